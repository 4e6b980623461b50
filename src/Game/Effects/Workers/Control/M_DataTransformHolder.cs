namespace Game.Effects;

/// <summary>Only holds a value in the player's table, for code to read or share.</summary>
public class M_DataTransformHolder : ManipulatorWorker
{
    public M_DataTransform HeldValue = new("HeldValue");

    public override List<M_Data> GetFields() => new() { HeldValue };
}
