using System.Globalization;
using Game.Gameplay;
using Game.Shop;
using Game.Rewards;

namespace Game.Analytics;

/// <summary>
/// How values are spelled inside event identifiers. Numbers never follow the player's locale:
/// the same fact must read the same on every phone, or one event splits into many.
/// </summary>
public static class AnalyticsText
{
    public static string Int(int value) => value.ToString(CultureInfo.InvariantCulture);

    /// <summary>General format, at most seven significant digits, a point as decimal separator.</summary>
    public static string Float(float value) => value.ToString("G7", CultureInfo.InvariantCulture);

    public static string Bool(bool value) => value ? "True" : "False";

    public static string Text(string? value) => value ?? "";

    /// <summary>The progression name of a 0-based level index: Level000, Level045, Level1234.</summary>
    public static string Level(int level) => "Level" + level.ToString("D3", CultureInfo.InvariantCulture);

    /// <summary>The item's kind and shown name, as "Skin:Agent".</summary>
    public static string Item(ShopItem item) => item.ViewType + ":" + Text(item.DisplayName);

    public static string Env(EnvData env) => Text(env.Name);
}
