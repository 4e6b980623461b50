using Engine;

namespace Game.Core;

/// <summary>
/// Scales the render resolution once per process. On a phone this shrinks the screen's
/// resolution; on the desktop the window keeps its size, aspect and letterbox, and the share
/// applies to the resolution the world is drawn at. A copy in a scene loaded again changes nothing.
/// </summary>
public class ResolutionSetter : Behaviour
{
    public float androidPercentage = 1f;
    /// <summary>Read only by a build for the other phone platform; kept as scene data.</summary>
    public float iosPercentage = 1f;

    public static bool DidSet;

    static ResolutionSetter() => ProcessState.Register(() => DidSet = false);

    protected override void Awake()
    {
        if (DidSet) return;
        var (width, height) = ScaledSize(Screen.Width, Screen.Height, androidPercentage);
        if (width < 1 || height < 1)
        {
            Log.Warning($"ResolutionSetter: a share of {androidPercentage} leaves no picture; the resolution stays as it is");
            DidSet = true;
            return;
        }
        RenderSettings.RenderScale *= androidPercentage;
        Log.Info($"ResolutionSetter: render size {width}x{height}");
        DidSet = true;
    }

    /// <summary>The size scaled by the share, each side truncated to whole pixels.</summary>
    public static (int width, int height) ScaledSize(int width, int height, float percentage) =>
        float.IsFinite(percentage) ? ((int)(width * percentage), (int)(height * percentage)) : (0, 0);
}
