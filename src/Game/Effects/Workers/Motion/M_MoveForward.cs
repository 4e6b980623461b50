using Engine;

namespace Game.Effects;

/// <summary>Drives the target along its forward direction between <see cref="StartAt"/> and <see cref="StopAt"/> of the life.</summary>
public class M_MoveForward : M_TransformBase
{
    public float Speed;
    public Space space = Space.World;
    public float StartAt;
    public float StopAt;

    public override void DoUpdate()
    {
        float t = GetRLifeTime();
        if (t < StartAt || t > StopAt) return;
        var target = ManipulatedTransform;
        target.Translate(target.Forward * Speed * GetDTime(), space);
    }
}
