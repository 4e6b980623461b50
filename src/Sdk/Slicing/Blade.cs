using System.Numerics;
using Engine;

namespace Sdk.Slicing;

/// <summary>
/// The cutting edge of a laser beam: a line through <see cref="Origin"/> along
/// <see cref="Direction"/>, moving along <see cref="MotionDirection"/>. Every blade has its own
/// <see cref="SliceId"/>, so one beam cuts a body once however many bones it touches.
/// </summary>
public sealed class Blade : Component
{
    static int lastId;

    static Blade() => ProcessState.Register(() => lastId = 0);

    /// <summary>Where the blade's line passes, from the object's position, along its own axes.</summary>
    public Vector3 LocalOffset { get; set; }

    /// <summary>The line's direction along the object's own axes.</summary>
    public Vector3 LocalDirection { get; set; } = Vector3.UnitX;

    [NonSerialized] int sliceId;
    [NonSerialized] Vector3 previous;
    [NonSerialized] Vector3 current;
    [NonSerialized] bool tracking;

    /// <summary>Unique among the blades of the process; a copy gets its own.</summary>
    public int SliceId
    {
        get
        {
            if (sliceId == 0) sliceId = Interlocked.Increment(ref lastId);
            return sliceId;
        }
        set => sliceId = value;
    }

    public Vector3 Origin => Transform.Position + Transform.TransformDirection(LocalOffset);

    public Vector3 Direction
    {
        get
        {
            var d = Transform.TransformDirection(LocalDirection);
            return d.LengthSquared() > 1e-12f ? Vector3.Normalize(d) : Transform.Right;
        }
    }

    /// <summary>
    /// Which way the blade moved between its last two frames (normalised); a blade that has not
    /// moved yet reports its forward.
    /// </summary>
    public Vector3 MotionDirection
    {
        get
        {
            var d = current - previous;
            return tracking && d.LengthSquared() > 1e-12f ? Vector3.Normalize(d) : Transform.Forward;
        }
    }

    protected override void OnEnable()
    {
        previous = current = Transform.Position;
        tracking = true;
    }

    protected override void LateUpdate()
    {
        var now = Transform.Position;
        if (now == current) return;
        previous = current;
        current = now;
    }
}
