using Game.Gameplay;

namespace Game.Tests.Effects;

/// <summary>A vibration back-end that remembers each request.</summary>
public sealed class RecordingVibrate : IVibrate
{
    public List<long> Requests { get; } = new();

    public void Vibrate(long milliseconds) => Requests.Add(milliseconds);
}
