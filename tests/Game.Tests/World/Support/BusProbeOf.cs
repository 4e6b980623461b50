using Game.Core;

namespace Game.Tests.World.Support;

/// <summary>Records every message of one class on every bus from now on (registered through the start hook and on the current bus).</summary>
public sealed class BusProbeOf<T> where T : Message
{
    public readonly List<T> Received = new();

    public BusProbeOf()
    {
        Msg.CustomStart += Register;
        if (Msg.instance is not null) Register();
    }

    void Register() => Msg.AddListener(typeof(T), m => Received.Add((T)m));
}
