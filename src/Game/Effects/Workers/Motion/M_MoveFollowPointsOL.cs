using System.Numerics;

namespace Game.Effects;

/// <summary>
/// Moves the target along a list of n points, each segment taking 1/n of the life, so the
/// last 1/n is spent standing at (or just before) the last point.
/// </summary>
public class M_MoveFollowPointsOL : M_TransformBase
{
    public M_DataListVector3 points = new("");
    public bool StopOnEnd;
    int CurrentIndex;
    float TimeBetweenSegmants;
    float CurrentTimer;

    public override void Play()
    {
        CurrentIndex = 0;
        int n = points.value?.Count ?? 0;
        TimeBetweenSegmants = (settings?.LifeTime ?? 0f) / n;
    }

    public override void DoUpdate()
    {
        var list = points.value ?? new List<Vector3>();
        if (CurrentIndex > list.Count - 2) return;
        CurrentTimer += GetDTime();
        if (CurrentTimer <= TimeBetweenSegmants)
        {
            float x = Math.Clamp(CurrentTimer / TimeBetweenSegmants, 0f, 1f);
            ManipulatedTransform.Position = Vector3.Lerp(list[CurrentIndex], list[CurrentIndex + 1], x);
            return;
        }
        CurrentTimer -= TimeBetweenSegmants;
        CurrentIndex++;
        if (StopOnEnd && CurrentIndex > list.Count - 2) settings?.Stop(true);
    }

    public override List<M_Data> GetFields() => new() { points };
}
