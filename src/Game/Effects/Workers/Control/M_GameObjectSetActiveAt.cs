namespace Game.Effects;

/// <summary>Sets an object's active state once, on the first tick with t at or past <see cref="ManipulatorTimedWorker.At"/>.</summary>
public class M_GameObjectSetActiveAt : ManipulatorTimedWorker
{
    public M_DataGameObject ObjectToSetActive = new("ObjectToSetActive");
    public M_DataBool ActiveState = new("ActiveState");

    public override void TimedEvent() => ObjectToSetActive.value?.SetActive(ActiveState.value);
}
