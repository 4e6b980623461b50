using System.Numerics;
using Engine;

namespace Game.Rewards;

/// <summary>A burst of physical bills thrown up from a point of a 3D reward scene.</summary>
public class Cash3D : Behaviour
{
    /// <summary>One bill, with a rigid body.</summary>
    public GameObject? cashModel;

    public void CreateCashFlow(int amount, Vector3 pos)
    {
        if (cashModel is null)
        {
            Log.Error("ZUNK Cash3D no bill template");
            return;
        }
        for (int i = 0; i < amount; i++)
        {
            var bill = Instantiate(cashModel, pos + Rng.InsideUnitSphere * 0.2f, Quaternion.Identity, Transform);
            var tumble = Rng.InsideUnitSphere;
            bill.Transform.EulerAngles = (tumble.LengthSquared() > 0f ? Vector3.Normalize(tumble) : Vector3.UnitY) * 180f;
            if (bill.GetComponent<Rigidbody>() is not { } body) continue;
            body.AddForce(new Vector3(Rng.Range(-40, 40), Rng.Range(0, 250), Rng.Range(-40, 40)));
            body.AddTorque(Rng.InsideUnitSphere * 5f);
        }
    }
}
