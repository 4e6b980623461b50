using System.Collections;
using Engine;
using Game.Core;

namespace Game.Gameplay;

/// <summary>
/// The game's named vibrations, and the only place that honours the vibration setting (the
/// tuning entry "Vibration_Enabled" and the player's switch, read once per level scene before
/// the first frame and again when the player flips the switch).
/// </summary>
public sealed class VibrationManager : Behaviour
{
    public const long LightMilliseconds = 50;
    public const long LosePulseMilliseconds = 100;
    public const float LosePulseGap = 0.4f;
    public const int LosePulses = 3;

    public static VibrationManager? instance;

    static VibrationManager()
    {
        ProcessState.Register(() => instance = null);
        // The settings pop-up's switch applies to the running level at once.
        Game.UI.VibrationSwitch.Changed = _ =>
        {
            if (instance is { } manager) manager.VibEnabled = Game.UI.VibrationSwitch.Enabled;
        };
        Game.UI.VibrationSwitch.LightVibration = () => instance?.LightVibration();
    }

    public bool VibEnabled;

    protected override void Awake() => instance = this;

    protected override void Start()
    {
        Msg.AddListener(typeof(SlowMo_Switch), OnSlowMoSwitch);
        // The tuning entry, and the player's switch of the settings pop-up on top of it.
        VibEnabled = Game.UI.VibrationSwitch.Enabled;
    }

    void OnSlowMoSwitch(Message message) => LightVibration();

    /// <summary>A short tap.</summary>
    public void LightVibration()
    {
        if (VibEnabled) Vibrator.Vibrate(LightMilliseconds);
    }

    /// <summary>Three pulses spaced in scaled time, so slow motion stretches the gaps.</summary>
    public void LoseVibration()
    {
        if (VibEnabled) StartCoroutine(LosePattern());
    }

    IEnumerator LosePattern()
    {
        for (int i = 0; i < LosePulses; i++)
        {
            if (i > 0) yield return new WaitForSeconds(LosePulseGap);
            Vibrator.Vibrate(LosePulseMilliseconds);
        }
    }
}
