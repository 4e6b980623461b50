namespace Game.Effects;

/// <summary>Only holds a value in the player's table, for code to read or share.</summary>
public class M_DataGameObjectHolder : ManipulatorWorker
{
    public M_DataGameObject HeldValue = new("HeldValue");

    public override List<M_Data> GetFields() => new() { HeldValue };
}
