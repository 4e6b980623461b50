using System.Collections;
using Engine;
using Game.Core;

namespace Game.Gameplay;

/// <summary>
/// The level's palette: one is drawn when the level scene starts and another each time slow
/// motion is about to end, always a different one. A palette colours the fog, the lasers' base
/// and glow, the agent, the ground and the feedback material. A moving laser makes every laser
/// flash by pulsing the shared glow along <see cref="emissionPeak"/>.
/// </summary>
public class ColorsManager : Behaviour
{
    public static ColorsManager? instance;

    static ColorsManager() => ProcessState.Register(() => instance = null);

    public Material? playerMat;
    public List<Material> groundMat = new();
    /// <summary>The material every laser beam shares.</summary>
    public Material? laserMat;
    public Material? feedbackMaterial;
    public List<ColorSet> colorPalettes = new();
    /// <summary>The palette in use.</summary>
    public int index;
    /// <summary>Take candidates from <see cref="ColorSequences"/> instead of at random.</summary>
    public bool SequenceColor;
    public List<int> ColorSequences = new();
    /// <summary>Next position in <see cref="ColorSequences"/>.</summary>
    public int CurrentIndex;
    /// <summary>Flash shape over 0..1, added to 1 as the glow's factor; it should end at 0.</summary>
    public AnimationCurve emissionPeak = new();

    [NonSerialized] Routine? flash;

    protected override void Awake() => instance = this;

    protected override void Start()
    {
        Msg.AddListener(typeof(SlowMo_Switch), OnSlowMoSwitch);
        RandomizeColor();
    }

    void OnSlowMoSwitch(Message message) => RandomizeColor();

    /// <summary>A palette other than the one in use, then applied.</summary>
    public void RandomizeColor()
    {
        if (colorPalettes.Count == 0)
        {
            Log.Error("ZUNK ColorsManager RandomizeColor There are no palettes");
            return;
        }
        index = PaletteDraw.Next(index, colorPalettes.Count, SequenceColor, ColorSequences, ref CurrentIndex);
        ApplyColors();
    }

    /// <summary>The palette at <see cref="index"/> onto the fog and the materials.</summary>
    public void ApplyColors()
    {
        if (Current is not { } p)
        {
            Log.Error($"ZUNK ColorsManager ApplyColors There is no palette {index} of {colorPalettes.Count}");
            return;
        }
        RenderSettings.FogColor = p.fogColor;
        laserMat?.SetColor(Material.BaseColor, p.laserColor);
        laserMat?.SetColor(Material.EmissionColor, p.laserHDRColor);
        playerMat?.SetColor(Material.BaseColor, p.playerColor);
        foreach (var ground in groundMat) ground?.SetColor(Material.BaseColor, p.groundColor);
        feedbackMaterial?.SetColor(Material.BaseColor, p.feedbackColor);
        feedbackMaterial?.SetColor(Material.EmissionColor, p.emmissionColor);
    }

    /// <summary>
    /// One flash of every laser's glow, about half a second of scaled time. The glow is taken
    /// from the palette in use each frame, so a palette change during a flash carries on from
    /// the new glow, and a new flash restarts from the palette's glow, not from a raised one.
    /// </summary>
    public virtual void PeakLasers()
    {
        if (laserMat is null || !GameObject.ActiveInHierarchy) return;
        StopCoroutine(flash);
        flash = StartCoroutine(Flash());
    }

    IEnumerator Flash()
    {
        for (float t = 0f; t < 1f; t += 2f * Time.DeltaTime)
        {
            SetGlow(emissionPeak.Evaluate(t) + 1f);
            yield return null;
        }
        SetGlow(emissionPeak.Evaluate(1f) + 1f);
        flash = null;
    }

    void SetGlow(float factor)
    {
        if (laserMat is null || Current is not { } p) return;
        var glow = p.laserHDRColor;
        laserMat.SetColor(Material.EmissionColor, new Color(glow.R * factor, glow.G * factor, glow.B * factor, glow.A));
    }

    /// <summary>A palette from an authored source; the agent's colour is not part of a source and stays all zero.</summary>
    public static ColorSet GetColorSet(ColorSetOrvel source) => new()
    {
        fogColor = source.GetFogColor(),
        groundColor = source.GetGroundColor(),
        laserColor = source.GetLaserColor(),
        feedbackColor = source.GetFeedbackColor(),
        emmissionColor = source.GetFeedbackEmissionColor(),
        laserHDRColor = source.LaserHDRColor(),
    };

    ColorSet? Current => index >= 0 && index < colorPalettes.Count ? colorPalettes[index] : null;
}
