/*
 * Gives every listed object the same active state when the effect plays.
 */
namespace Game.Effects;

public class M_GameObjectSetListActive : ManipulatorWorker
{
    public M_DataListGameObject Objects = new("");
    public bool Status;

    public override void Play()
    {
        if (Objects.value is null) return;
        // The copy lets activation code edit the list during the loop.
        foreach (var go in Objects.value.ToArray()) go?.SetActive(Status);
    }

    public override List<M_Data> GetFields() => new() { Objects };
}
