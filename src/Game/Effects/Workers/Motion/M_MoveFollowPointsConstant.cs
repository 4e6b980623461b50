using System.Numerics;

namespace Game.Effects;

/// <summary>
/// Moves the target along a list of points at a fixed time per segment, independent of the
/// life; the segment timer keeps its remainder from one run to the next.
/// </summary>
public class M_MoveFollowPointsConstant : M_TransformBase
{
    public bool StopOnEnd;
    public M_DataListVector3 points = new("");
    public float TimeBetweenSegmants;
    public int SkipCount = 1;
    int CurrentIndex;
    float CurrentTimer;

    public override void Play() => CurrentIndex = 0;

    public override void DoUpdate()
    {
        var list = points.value ?? new List<Vector3>();
        if (CurrentIndex <= list.Count - 2)
        {
            // The write uses the timer before this tick advances it.
            float x = EffectMath.SegmentShare(CurrentTimer, TimeBetweenSegmants);
            ManipulatedTransform.Position = Vector3.Lerp(list[CurrentIndex], list[CurrentIndex + 1], x);
            CurrentTimer += GetDTime();
            if (CurrentTimer > TimeBetweenSegmants)
            {
                CurrentTimer -= TimeBetweenSegmants;
                CurrentIndex += SkipCount;
            }
        }
        else if (StopOnEnd)
        {
            settings?.Stop(true);
        }
    }

    public override List<M_Data> GetFields() => new() { points };
}
