using System.Numerics;
using Engine;

namespace Game.Effects;

/// <summary>Pushes every listed body with a continuous force when the effect plays.</summary>
public class M_RBAddForceToList : ManipulatorWorker
{
    public M_DataListRigidbody bodies = new("Bodies");
    public M_DataVector3 Force = new("Force");

    public override void Play()
    {
        if (bodies.value is null) return;
        foreach (var body in bodies.value.ToArray())
            if (body.IsAlive()) body.AddForce(Force.value);
    }

    public override List<M_Data> GetFields() => new() { bodies };
}
