using Engine;

namespace Game.Gameplay;

/// <summary>
/// The level's palette. Surface that the palette subsystem completes; the lasers' shared
/// material it will colour is the one the run's laser templates are built with.
/// </summary>
public class ColorsManager : Behaviour
{
    public static ColorsManager? instance;

    static ColorsManager() => ProcessState.Register(() => instance = null);

    /// <summary>The material every laser beam shares.</summary>
    public Material? laserMat;

    protected override void Awake() => instance = this;

    /// <summary>One short flash of every laser's glow; nothing to flash until the palettes exist.</summary>
    public virtual void PeakLasers() { }
}
