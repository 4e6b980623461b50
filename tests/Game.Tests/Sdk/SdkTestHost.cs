using Engine;
using Game.Tests.Harness;

namespace Game.Tests.Sdk;

/// <summary>An empty headless host for the stand-ins: the game harness with no scene loaded.</summary>
sealed class SdkTestHost(string dataDirectory = "", bool internet = true, ManualWallClock? clock = null)
    : GameHarness(seed: 1, internet: internet, dataDirectory: dataDirectory, clock: clock);
