using Engine;

namespace Game.Core;

/// <summary>Frame pacing: the target frame rate governs (vertical sync off), and no per-pixel lights.</summary>
public class FrameRateSetter : Behaviour
{
    public int AndroidFrameRate = 30;
    /// <summary>Read only by a build for the other phone platform; kept as scene data.</summary>
    public int IOSFrameRate = 60;

    protected override void Start()
    {
        Application.TargetFrameRate = AndroidFrameRate;
        Application.VSync = false;
        Application.PixelLightCount = 0;
    }
}
