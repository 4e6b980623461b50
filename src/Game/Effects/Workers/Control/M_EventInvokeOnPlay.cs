/*
 * Raises a scene event whenever the effect plays; null is skipped.
 */
using Engine;

namespace Game.Effects;

public class M_EventInvokeOnPlay : ManipulatorWorker
{
    public SceneEvent? EventToInvoke = new();

    public override void Play() => EventToInvoke?.Invoke();
}
