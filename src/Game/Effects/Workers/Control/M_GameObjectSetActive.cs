/*
 * Switches an object to Status when the effect plays; only the object is a named entry.
 */
namespace Game.Effects;

public class M_GameObjectSetActive : ManipulatorWorker
{
    public M_DataGameObject ObjectToSetStatus = new("ObjectToSetStatus");
    public bool Status;

    public override void Play() => ObjectToSetStatus.value?.SetActive(Status);

    public override List<M_Data> GetFields() => new() { ObjectToSetStatus };
}
