using Engine;
using GamePrefab;

namespace Game.UI;

/// <summary>Shows the level being played, counted from one ("LEVEL 1" for the first level), whenever it is shown.</summary>
public class LevelNumberLabel : Behaviour
{
    public Text? label;
    public string prefix = "LEVEL ";

    protected override void OnEnable() => Refresh();

    public void Refresh()
    {
        if (label is null) return;
        int level = GameManager.instance.IsAlive() ? GameManager.instance!.CurrentLevel : 0;
        label.Content = prefix + ((long)level + 1).ToString(System.Globalization.CultureInfo.InvariantCulture);
    }
}
