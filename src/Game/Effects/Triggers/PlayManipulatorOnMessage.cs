using Engine;
using Game.Core;

namespace Game.Effects;

/// <summary>
/// Plays an effect on every bus message of the class named <see cref="MessageName"/>, whatever
/// its fields. The handler stays registered for the life of the scene's bus.
/// </summary>
public class PlayManipulatorOnMessage : Behaviour
{
    public Manipulator? manipulator;
    public string MessageName = "";

    protected override void Start() => Msg.AddListener(Msg.GetType(MessageName), OnMessage);

    void OnMessage(Message message) => manipulator?.Play();
}
