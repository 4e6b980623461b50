using Engine;
using Game.Core;

namespace Game.Tests.Core.Support;

/// <summary>
/// Records the given message classes on every bus of the process: it registers through the
/// start hook, like the services that outlive scene loads, so it sees each class before the
/// scene's own components do.
/// </summary>
public sealed class BusSpy
{
    readonly Type[] types;
    public readonly List<(Message message, int frame)> Received = new();
    public Action<Message>? OnReceive;

    public BusSpy(params Type[] types)
    {
        this.types = types;
        Msg.CustomStart += Register;
    }

    void Register()
    {
        foreach (var type in types) Msg.AddListener(type, Handle);
    }

    void Handle(Message message)
    {
        Received.Add((message, Time.FrameCount));
        OnReceive?.Invoke(message);
    }

    public IEnumerable<T> Of<T>() where T : Message => Received.Select(r => r.message).OfType<T>();
}
