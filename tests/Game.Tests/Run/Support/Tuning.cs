using Game.Core;

namespace Game.Tests.Run.Support;

/// <summary>Overrides authored tuning entries for one host (a new host reads the file again).</summary>
public static class Tuning
{
    public static void Set(string name, bool value) => ((BoolSettingsEntry)SettingsAsset.Table[name]).value = value;

    public static void Set(string name, int value) => ((IntSettingsEntry)SettingsAsset.Table[name]).Value = value;
}
