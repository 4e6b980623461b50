using Engine;
using Game.Core;

namespace Game.Effects;

/// <summary>
/// Places the target at a random point of the box between two transforms at Play and then
/// every <see cref="RandomizeEvery"/> seconds of the effect's clock.
/// </summary>
public class M_TransformSetRandomPositionEvery : M_TransformBase
{
    public M_DataTransform MinPoint = new("");
    public M_DataTransform MaxPoint = new("");
    public float RandomizeEvery;
    public float NextTimer;
    public SceneEvent onChange = new();

    public override void Play()
    {
        NextTimer = RandomizeEvery;
        Place();
    }

    public override void DoUpdate()
    {
        if (!(GetTime() > NextTimer)) return;
        Place();
        NextTimer += RandomizeEvery;
    }

    void Place()
    {
        if (MinPoint.value is not { } min || MaxPoint.value is not { } max) return;
        ManipulatedTransform.Position = MathExtras.RandomBetweenTwoVector3(min.Position, max.Position);
        onChange.Invoke();
    }

    public override List<M_Data> GetFields() => new() { MinPoint, MaxPoint };
}
