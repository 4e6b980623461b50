using Engine;

namespace Game.Gameplay;

/// <summary>The level's theme, drawn from the non-empty ones (so far only lasers). Nothing reads it yet.</summary>
public class ThemeManager : Behaviour
{
    public static ThemeManager? instance;

    static ThemeManager() => ProcessState.Register(() => instance = null);

    public Theme theme;

    protected override void Awake()
    {
        instance = this;
        theme = (Theme)Rng.Range(1, Enum.GetValues<Theme>().Length);
    }
}
