using Engine;

namespace Game.Core;

/// <summary>Entry name to tuning entry, in authored order (the remote override walks it in this order).</summary>
public sealed class SettingsDictionary : SerializableDictionary<string, SettingsEntry> { }
