using System.Globalization;
using Engine;

namespace Kestrow.NewUI;

/// <summary>The landing page's level number, counted from one with at least two digits (01, 12, 120).</summary>
public class LandingPage_LevelText : Behaviour
{
    public Text? text;

    protected override void Start()
    {
        if (text is null) return;
        int level = GamePrefab.GameManager.instance.IsAlive() ? GamePrefab.GameManager.instance!.CurrentLevel : 0;
        text.Content = ((long)level + 1).ToString("00", CultureInfo.InvariantCulture);
    }
}
