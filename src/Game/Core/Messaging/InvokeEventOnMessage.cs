using Engine;

namespace Game.Core;

/// <summary>Raises a scene-bound event whenever the named message arrives (only the first time when <see cref="OneTime"/>).</summary>
public sealed class InvokeEventOnMessage : Behaviour
{
    public string MsgName = "";
    public bool OneTime;
    public EditorEvent eventToInvoke = new();

    Type? messageType;

    protected override void Start()
    {
        messageType = Msg.GetType(MsgName);
        Msg.AddListener(messageType, OnMessage);
    }

    void OnMessage(Message message)
    {
        eventToInvoke?.Invoke();
        if (OneTime) Msg.RemoveListener(messageType, OnMessage);
    }
}
