/*
 * Switches an object on or off when the effect stops; both object and state are named entries read
 * then.
 */
namespace Game.Effects;

public class M_GameObjectSetActiveOnStop : ManipulatorWorker
{
    public M_DataGameObject ObjectToChangeStatus = new("ObjectToChangeStatus");
    public M_DataBool Status = new("Status");

    public override void Stop() => ObjectToChangeStatus.value?.SetActive(Status.value);

    public override List<M_Data> GetFields() => new() { ObjectToChangeStatus, Status };
}
