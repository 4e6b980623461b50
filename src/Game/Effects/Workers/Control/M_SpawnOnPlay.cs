/*
 * Spawns one unrotated copy on each Play from the two data entries that GetFields returns; if
 * either is null, it logs a warning and spawns nothing.
 */
using System.Numerics;
using Engine;

namespace Game.Effects;

/// <summary>Makes a copy of a template at a transform's position; optionally plays the copy's own effect.</summary>
public class M_SpawnOnPlay : ManipulatorWorker
{
    public M_DataGameObject ObjectToSpawn = new("ObjectToSpawn");
    public M_DataTransform PositionToSpawn = new("PositionToSpawn");
    public bool PlayManipulator;

    public override void Play()
    {
        var template = ObjectToSpawn.value;
        var at = PositionToSpawn.value;
        if (template is null || at is null) { Log.Warning($"{Name}: M_SpawnOnPlay needs a template and a position"); return; }
        var copy = Instantiate(template, at.Position, Quaternion.Identity);
        // A copy without a Manipulator is still spawned; the lookup gives null and only the nested
        // Play is skipped.
        if (PlayManipulator) copy.GetComponent<Manipulator>()?.Play();
    }

    public override List<M_Data> GetFields() => new() { ObjectToSpawn, PositionToSpawn };
}
