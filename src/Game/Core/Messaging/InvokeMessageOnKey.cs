using Engine;

namespace Game.Core;

/// <summary>A desktop developer aid: posts a new message of the named class when the key goes down.</summary>
public sealed class InvokeMessageOnKey : Behaviour
{
    public string MsgName = "";
    public Key keyCode = Key.None;

    protected override void Update()
    {
        if (keyCode == Key.None || !Input.GetKeyDown(keyCode)) return;
        if (Msg.GetMessage(MsgName) is { } message) Msg.QueueMsg(message);
    }
}
