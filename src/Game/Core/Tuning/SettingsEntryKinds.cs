/*
 * Gives each kind of tuning value its own entry class, built by SettingsAsset from the parsed
 * file. Settings.Initialize lets entries marked remote replace their value in memory, and
 * Settings.Get type-checks what GetValue boxes.
 */
using System.Numerics;

namespace Game.Core;

public sealed class BoolSettingsEntry : SettingsEntry
{
    public bool value;

    public override void Initialize()
    {
        if (Remote is { } remote) value = remote.GetBool(RemoteValueName, value);
    }

    public override object GetValue() => value;
}

public sealed class IntSettingsEntry : SettingsEntry
{
    public int Value;

    public override void Initialize()
    {
        if (Remote is { } remote) Value = remote.GetInt(RemoteValueName, Value);
    }

    /// <summary>
    /// Boxed as an int, so asking Settings.Get for a float here throws instead of converting.
    /// </summary>
    public override object GetValue() => Value;
}

public sealed class FloatSettingsEntry : SettingsEntry
{
    public float value;

    public override void Initialize()
    {
        if (Remote is { } remote) value = remote.GetFloat(RemoteValueName, value);
    }

    public override object GetValue() => value;
}

public sealed class StringSettingsEntry : SettingsEntry
{
    public string value = "";

    public override void Initialize()
    {
        // A null remote string keeps the current text, because Settings.Get calls GetType on a
        // value that fails its type match.
        if (Remote is { } remote) value = remote.GetString(RemoteValueName, value) ?? value;
    }

    public override object GetValue() => value;
}

/// <summary>Vectors are never overridden remotely.</summary>
public sealed class Vector3SettingsEntry : SettingsEntry
{
    public Vector3 value;

    public override object GetValue() => value;
}
