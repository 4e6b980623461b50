using System.Collections;
using System.Numerics;
using Engine;

namespace Game.Gameplay;

/// <summary>
/// A statue on a plinth that slides its prop out towards the run. Unless it stands in the
/// centre it takes one of two lanes at random: where it is, or two units to its right.
/// </summary>
public sealed class StatusTackleObject : LaserMovement, TackleObject
{
    public const float LaneWidth = 2f;
    public const float Arrived = 0.1f;
    public const float PropSpeedFactor = 4f;

    public Transform? prop;
    public Transform? targetPosition;
    public float animationSpeed = 1f;
    public bool isInCenter;

    public override void OnStart()
    {
        if (!isInCenter) TakeLane(LaneWidth * Rng.Range(0, 2));
        StartCoroutine(SlideProp());
    }

    /// <summary>
    /// The approach places the obstacle's root every frame on its way to the hold point, which
    /// would undo a shift of the root; the lane is therefore taken by everything below it.
    /// </summary>
    void TakeLane(float offset)
    {
        if (offset == 0f) return;
        var shift = Transform.Right * offset;
        foreach (var child in Transform.Children.ToArray()) child.Position += shift;
    }

    IEnumerator SlideProp()
    {
        if (prop is null || targetPosition is null)
        {
            Log.Warning($"StatusTackleObject '{Name}': no prop or target");
            yield break;
        }
        while (prop.IsAlive() && targetPosition.IsAlive() && Vector3.Distance(prop.Position, targetPosition.Position) > Arrived)
        {
            prop.Position = VectorMath.MoveTowards(prop.Position, targetPosition.Position, Time.DeltaTime * PropSpeedFactor * animationSpeed);
            yield return null;
        }
    }
}
