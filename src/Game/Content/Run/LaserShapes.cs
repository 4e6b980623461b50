using Game.Gameplay;
using static Game.Content.Run.LaserBeam;

namespace Game.Content.Run;

/// <summary>
/// The laser shapes. Each leaves open the part of the plane its evasion takes the body to
/// (see <see cref="EvasionPoses"/>) and crosses the part every other evasion, and standing
/// still, takes: a low bar with side posts asks for a jump, two bars with low posts for the
/// limbo, posts leaving the far right for the step right, a low bar with posts leaving the
/// upper right for the flip right, two bars with posts leaving the lower right for the duck right.
/// </summary>
public static class LaserShapes
{
    /// <summary>Half the width the beams span, well beyond the agent's widest step.</summary>
    public const float HalfWidth = 2.6f;
    /// <summary>Height of the upright beams.</summary>
    public const float Top = 3.1f;

    public static readonly LaserShape Low = new("Low", jumpDirection.Up,
        [Across(0.5f), Upright(-0.85f), Upright(0.85f)]);

    public static readonly LaserShape High = new("High", jumpDirection.Down,
        [Across(1.15f), Across(1.95f), Upright(-0.75f, 0f, 1.15f), Upright(0.75f, 0f, 1.15f)]);

    public static readonly LaserShape Right = new("Right", jumpDirection.Right,
        [Upright(-1.5f), Upright(-0.85f), Upright(0f), Upright(0.8f)]);

    public static readonly LaserShape UpRight = new("UpRight", jumpDirection.UpRight,
        [Across(0.5f), Upright(-0.85f), Upright(0f), Upright(1.7f)]);

    public static readonly LaserShape DownRight = new("DownRight", jumpDirection.DownRight,
        [Across(1.25f), Across(1.95f), Upright(-0.7f, 0f, 1.25f), Upright(0f, 0f, 1.25f)]);

    public static readonly LaserShape Left = Right.Mirrored("Left", jumpDirection.Left);
    public static readonly LaserShape UpLeft = UpRight.Mirrored("UpLeft", jumpDirection.UpLeft);
    public static readonly LaserShape DownLeft = DownRight.Mirrored("DownLeft", jumpDirection.DownLeft);

    /// <summary>The gate's posts close in from the low laser's to here and open again.</summary>
    public const float GateClosedPost = 0.62f;
    public const float GateOpenPost = 0.85f;

    public static readonly IReadOnlyList<LaserShape> Static = [Low, High, Right, Left, UpRight, UpLeft, DownRight, DownLeft];
}
