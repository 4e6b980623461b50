namespace Game.Effects;

/// <summary>
/// Puts another player's entry into this player's table under its own name: the same entry
/// object, so a value set through either player reaches the worker that owns it. The other
/// player must have been created first.
/// </summary>
public class M_DataGetterFromManipulator : ManipulatorWorker
{
    public Manipulator? manipulator;
    public string DataName = "";

    public override List<M_Data> GetFields()
    {
        var entry = manipulator?.GetData(DataName);
        return entry is null ? new() : new() { entry };
    }
}
