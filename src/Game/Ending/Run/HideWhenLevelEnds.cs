using Engine;
using Game.Core;

namespace Game.Ending.Run;

/// <summary>
/// A piece of the run's own screen (its combo badge) that goes away as soon as the level is
/// decided, so the end screen opens over a clean picture. It listens only while it is shown,
/// that is only during the run.
/// </summary>
public sealed class HideWhenLevelEnds : Behaviour
{
    protected override void OnEnable() => Msg.AddListener(typeof(Game_EndGame), OnEndGame);

    protected override void OnDisable() => Msg.RemoveListener(typeof(Game_EndGame), OnEndGame);

    // Only its canvas goes: switching the object off here would drop this listener while the bus
    // is still handing the same message to the others.
    void OnEndGame(Message message)
    {
        if (GetComponent<Canvas>() is { } canvas) canvas.Enabled = false;
    }
}
