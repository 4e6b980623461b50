using System.Collections;
using System.Numerics;
using Engine;

namespace Game.Gameplay;

/// <summary>
/// A hotel door that swings open, lets its prop (a porter with his trolley) roll out towards
/// the run, and swings shut again behind it; the door is then gone. Meanwhile the obstacle
/// approaches and passes like a laser, and the prop knocks the agent down if it is in the way.
/// </summary>
public sealed class HotelTackleObject : LaserMovement, TackleObject
{
    /// <summary>The door's world rotation when open.</summary>
    public static readonly Quaternion Open = Rotations.Euler(0f, -90f, 0f);
    /// <summary>The prop stops this close to its target.</summary>
    public const float Arrived = 0.1f;
    /// <summary>The prop moves this many times faster than the door swings.</summary>
    public const float PropSpeedFactor = 4f;

    public GameObject? door;
    public Transform? prop;
    public Transform? targetPosition;
    public float animationSpeed = 1f;

    public override void OnStart() => StartCoroutine(Animate());

    IEnumerator Animate()
    {
        if (door is null)
        {
            Log.Warning($"HotelTackleObject '{Name}': no door to open");
            yield break;
        }
        float value = 0f;
        while (value < 1f)
        {
            door.Transform.Rotation = QuaternionMath.Lerp(Quaternion.Identity, Open, value);
            value += Time.DeltaTime * animationSpeed;
            yield return null;
        }
        door.Transform.Rotation = Open;

        if (prop is not null && targetPosition is not null)
            while (prop.IsAlive() && targetPosition.IsAlive() && Vector3.Distance(prop.Position, targetPosition.Position) > Arrived)
            {
                prop.Position = VectorMath.MoveTowards(prop.Position, targetPosition.Position, Time.DeltaTime * PropSpeedFactor * animationSpeed);
                yield return null;
            }

        while (value > 0f)
        {
            door.Transform.Rotation = QuaternionMath.Lerp(Quaternion.Identity, Open, MathF.Min(value, 1f));
            value -= Time.DeltaTime * animationSpeed;
            yield return null;
        }
        door.SetActive(false);
    }
}
