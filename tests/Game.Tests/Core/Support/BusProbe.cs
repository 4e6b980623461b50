using Engine;
using Game.Core;

namespace Game.Tests.Core.Support;

/// <summary>A scene component that registers for the given classes when it starts and records what it receives.</summary>
public sealed class BusProbe : Behaviour
{
    public List<Type> Listen = new();
    public readonly List<(Message message, int frame)> Received = new();
    public Action<Message>? OnReceive;

    public IEnumerable<Message> Messages => Received.Select(r => r.message);

    protected override void Start()
    {
        foreach (var type in Listen) Msg.AddListener(type, Handle);
    }

    public void Handle(Message message)
    {
        Received.Add((message, Time.FrameCount));
        OnReceive?.Invoke(message);
    }
}
