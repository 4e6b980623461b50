using System.Numerics;

namespace Game.Content.World;

/// <summary>
/// Where the run happens: the agent stands at the origin facing the lasers, which come from far
/// down -z and travel towards +z; the camera sits behind the agent. The track's chain of
/// segments reaches from just behind the camera to beyond the fog.
/// </summary>
public static class TrackLayout
{
    public const int Segments = 9;
    public const float SegmentLength = 20f;
    /// <summary>The nearest segment's root; each segment reaches <see cref="SegmentLength"/> from its root towards -z.</summary>
    public const float NearestSegmentZ = 20f;
    /// <summary>A segment whose root passes this z is behind the camera and goes to the far end.</summary>
    public const float RecycleZ = 25f;
    public const float TrackWidth = 9f;
    public const float FloorLength = 190f;
    public const float FloorCentreZ = -80f;
    /// <summary>Just above the still verge beneath it, so the scrolling floor is the one seen.</summary>
    public const float FloorHeight = 0.02f;

    /// <summary>Cruising speed of the track, units per second, and the speed while the agent dodges.</summary>
    public const float CruiseSpeed = 8f;
    public const float QuickSpeed = 20f;
    public const float CruiseEasing = 8f;
    public const float QuickEasing = 40f;

    /// <summary>Floor scroll in texture repeats per second, matching the cruise.</summary>
    public const float TileSpeed = CruiseSpeed / WorldMaterials.FloorRepeatLength;
}
