using System.Globalization;
using Engine;

namespace Kestrow.NewUI;

/// <summary>A level label: its lead text followed by the level counted from one.</summary>
public class TechUI_LevelText : Behaviour
{
    public string preText = "LEVEL ";
    public Text? levelText;

    protected override void Start()
    {
        if (levelText is null) return;
        int level = GamePrefab.GameManager.instance.IsAlive() ? GamePrefab.GameManager.instance!.CurrentLevel : 0;
        levelText.Content = preText + ((long)level + 1).ToString(CultureInfo.InvariantCulture);
    }
}
