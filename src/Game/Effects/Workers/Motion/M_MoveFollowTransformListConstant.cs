using System.Numerics;
using Engine;

namespace Game.Effects;

/// <summary>
/// Moves the target along the current positions of a list of transforms at a fixed time per
/// segment (scaled by <see cref="DeltaTimeMultiplier"/>), independent of the life.
/// </summary>
public class M_MoveFollowTransformListConstant : M_TransformBase
{
    public bool StopOnEnd;
    public M_DataListTransform points = new("");
    public float TimeBetweenSegmants;
    public float DeltaTimeMultiplier = 1f;
    int CurrentIndex;
    float CurrentTimer;

    public override void Play() => CurrentIndex = 0;

    public override void DoUpdate()
    {
        var list = points.value ?? new List<Transform>();
        if (CurrentIndex <= list.Count - 2)
        {
            float x = EffectMath.SegmentShare(CurrentTimer, TimeBetweenSegmants);
            ManipulatedTransform.Position = Vector3.Lerp(list[CurrentIndex].Position, list[CurrentIndex + 1].Position, x);
            CurrentTimer += GetDTime() * DeltaTimeMultiplier;
            if (CurrentTimer > TimeBetweenSegmants)
            {
                CurrentTimer -= TimeBetweenSegmants;
                CurrentIndex += 1;
            }
        }
        else if (StopOnEnd)
        {
            settings?.Stop(true);
        }
    }

    public override List<M_Data> GetFields() => new() { points };
}
