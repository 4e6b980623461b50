using System.Numerics;
using Engine;

namespace Game.Effects;

/// <summary>Writes a position from t on every tick up to <see cref="StopAt"/>: local in self space, world otherwise.</summary>
public abstract class M_MoveOL : M_TransformBase
{
    public AnimationCurve Curve = EffectMath.DefaultCurve();
    public Space space = Space.World;
    public float StopAt = 1f;
    Action<Vector3>? changeType;

    public override void Play()
    {
        var target = ManipulatedTransform;
        changeType = space == Space.Self ? v => target.LocalPosition = v : v => target.Position = v;
    }

    public override void DoUpdate()
    {
        if (GetRLifeTime() > StopAt || changeType is null) return;
        changeType(GetValue());
    }

    public abstract Vector3 GetValue();
}
