using Engine;
using Game.Core;

namespace Game.Analytics;

/// <summary>
/// Reports once, at the first bus start after it is created, whether the agent's outline is
/// switched on. Every instance reports (one in the level scene would report at each load), so
/// the game places one, in the boot scene.
/// </summary>
public sealed class OutlineTracker : Behaviour
{
    public const string OutlineEntry = "Outline_Enabled";

    protected override void Awake() => Msg.CustomStart += OnStart;

    void OnStart()
    {
        Msg.QueueMsg(new Reporting_Outline_EnabledMsg(Settings.Get<bool>(OutlineEntry)));
        Msg.CustomStart -= OnStart;
    }
}
