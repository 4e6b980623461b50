using Game.Gameplay;

namespace Game.Tests.Agent.Support;

/// <summary>A trail that records the fake-motion calls it receives.</summary>
public sealed class RecordingTrailFixer : TrailFixer
{
    [NonSerialized] public List<string> Calls = new();

    public override void StartFakeMoving() => Calls.Add("start");
    public override void StopFakeMoving() => Calls.Add("stop");
}
