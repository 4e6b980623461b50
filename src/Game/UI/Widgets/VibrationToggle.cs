using Engine;

namespace Game.UI;

/// <summary>The settings pop-up's vibration switch: shows the player's choice and stores each change.</summary>
public class VibrationToggle : Behaviour
{
    public Toggle? toggle;

    protected override void Start()
    {
        if (toggle is null) return;
        toggle.SetIsOnWithoutNotify(VibrationSwitch.PlayerAllows);
        toggle.OnValueChanged.AddListener(VibrationSwitch.Set);
    }
}
