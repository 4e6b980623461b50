using Game.Ads;

namespace Game.Tests.Run.Support;

/// <summary>Remote texts a test supplies; it records every name asked for, in order.</summary>
public sealed class ScriptedRemoteValues : RemoteValues
{
    public readonly Dictionary<string, string> Texts = new();
    public readonly List<string> Asked = new();

    public override string GetString(string name, string defaultValue)
    {
        Asked.Add(name);
        return Texts.TryGetValue(name, out var text) ? text : defaultValue;
    }
}
