using Engine;

namespace Game.Effects;

/// <summary>Raises its event when t passes <see cref="M_LTTimedEvent.AtTime"/>, or every <see cref="M_LTTimedEvent.AtTime"/>.</summary>
public class M_EventInvokeEvery : M_LTTimedEvent
{
    public SceneEvent? Event = new();

    public override void DoEvent() => Event?.Invoke();
}
