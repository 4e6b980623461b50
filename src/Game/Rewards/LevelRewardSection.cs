using Engine;
using Game.Core;

namespace Game.Rewards;

/// <summary>
/// One section of a level-progress bar, chained to the next through <see cref="nextSection"/>.
/// A won level marks the first section not yet full as just completed; it fills with an
/// animation the next time the bar is shown, and the start button waits meanwhile.
/// </summary>
public class LevelRewardSection : Behaviour
{
    public const string KeyPrefix = "RewardSection";

    public int Index;
    public Image? image;
    public LevelRewardSection? nextSection;
    public FloatLerp fillLerp = new();
    public bool activated;
    public bool CanStartGame = true;
    public Text? levelText;
    /// <summary>Holds the start button while a section fills (the start button lives with the screens above this part).</summary>
    [NonSerialized] public Action? disableStartButton;
    [NonSerialized] public Action? enableStartButton;

    string Key(string what) => KeyPrefix + Index.ToString(System.Globalization.CultureInfo.InvariantCulture) + what;

    public bool IsComplete
    {
        get => Prefs.GetBool(Key("isComplete"), false);
        set => Prefs.SetBool(Key("isComplete"), value);
    }

    public bool JustCompleted
    {
        get => Prefs.GetBool(Key("justCompleted"), false);
        set => Prefs.SetBool(Key("justCompleted"), value);
    }

    public void Initialize(int level)
    {
        if (levelText is not null) levelText.Content = level.ToString(System.Globalization.CultureInfo.InvariantCulture);
        nextSection?.Initialize(level + 1);
        if (IsComplete) ForceFill();
        else if (JustCompleted) NormalFill();
    }

    public void Won()
    {
        for (var section = this; section is not null; section = section.nextSection)
        {
            if (section.IsComplete) continue;
            section.JustCompleted = true;
            return;
        }
    }

    public void ResetProgress()
    {
        for (var section = this; section is not null; section = section.nextSection)
        {
            section.IsComplete = false;
            section.JustCompleted = false;
            section.ForceUnFill();
        }
    }

    public void ForceFill()
    {
        if (image is not null) image.FillAmount = 1f;
    }

    public void ForceUnFill()
    {
        if (image is not null) image.FillAmount = 0f;
    }

    public void NormalFill()
    {
        fillLerp.Start(OnFilled);
        activated = true;
        disableStartButton?.Invoke();
    }

    protected override void Update()
    {
        if (!activated) return;
        float value = fillLerp.GetValue();
        if (activated && image is not null) image.FillAmount = value;
    }

    void OnFilled()
    {
        if (!activated) return;
        enableStartButton?.Invoke();
        activated = false;
        IsComplete = true;
        JustCompleted = false;
        if (image is not null) image.FillAmount = 1f;
        if (nextSection is null) Invoke(nameof(AllFinished), Time.DeltaTime);
    }

    public void AllFinished() { }
}
