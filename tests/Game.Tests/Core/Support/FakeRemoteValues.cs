/*
 * Serves typed remote reads from one static table, which a test fills before the reading component
 * is created and clears itself.
 */
using Game.Ads;

namespace Game.Tests.Core.Support;

/// <summary>Remote values a test has "loaded": answers its own table, else the caller's default.</summary>
public sealed class FakeRemoteValues : RemoteValues
{
    public static readonly Dictionary<string, object> Loaded = new();

    /// <summary>
    /// A value answers just the kind it is boxed as: an int 5 gives GetFloat the default, so store
    /// 5f.
    /// </summary>
    public override string GetString(string name, string defaultValue) => Loaded.TryGetValue(name, out var v) && v is string s ? s : defaultValue;
    public override int GetInt(string name, int defaultValue) => Loaded.TryGetValue(name, out var v) && v is int i ? i : defaultValue;
    public override bool GetBool(string name, bool defaultValue) => Loaded.TryGetValue(name, out var v) && v is bool b ? b : defaultValue;
    public override float GetFloat(string name, float defaultValue) => Loaded.TryGetValue(name, out var v) && v is float f ? f : defaultValue;
}
