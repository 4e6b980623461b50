/*
 * Raises a scene event whenever the effect stops; null is skipped.
 */
using Engine;

namespace Game.Effects;

public class M_EventInvokeOnStop : ManipulatorWorker
{
    public SceneEvent? EventToInvoke = new();

    public override void Stop() => EventToInvoke?.Invoke();
}
