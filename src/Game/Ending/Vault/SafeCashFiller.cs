using System.Collections;
using System.Numerics;
using Engine;
using Game.Core;
using Game.Rewards;

namespace Game.Ending;

/// <summary>
/// The pile of bills in the safe: poured one per frame when the room first shows. Taking the
/// pile turns every bill into a flying cash token worth one and raises the stored multiplier.
/// </summary>
public class SafeCashFiller : Behaviour
{
    public const string MultiplierKey = "SafeCashMultiplier";
    public const int MaxMultiplier = 10;

    public GameObject? cashModel;
    public int AndroidAmount = 99;
    /// <summary>Kept with the scene for another platform; this one pours <see cref="AndroidAmount"/>.</summary>
    public int IOSAmount = 300;
    public List<GameObject> cashes = new();
    public Camera? cam;

    public static int Multiplier => Prefs.GetInt(MultiplierKey, 1);

    protected override void Start() => StartCoroutine(Pour());

    IEnumerator Pour()
    {
        if (cashModel is null)
        {
            Log.Error("ZUNK SafeCashFiller There is no bill to pour");
            yield break;
        }
        for (int i = 0; i < AndroidAmount; i++)
        {
            var at = Transform.Position + Rng.InsideUnitSphere * 0.2f;
            var bill = Instantiate(cashModel, at, Rotations.Euler(180f * Vector3.Normalize(RandomVector())));
            if (bill.GetComponent<Rigidbody>() is { } body)
            {
                body.AddForce(new Vector3(Rng.Range(-40, 40), Rng.Range(0, 250), Rng.Range(-40, 40)));
                body.AddTorque(Rng.InsideUnitSphere * 5f);
            }
            cashes.Add(bill);
            yield return null;
        }
    }

    static Vector3 RandomVector()
    {
        var v = Rng.InsideUnitSphere;
        return v.LengthSquared() > 1e-6f ? v : Vector3.UnitY;
    }

    public void RemoveCash() => StartCoroutine(Remove());

    IEnumerator Remove()
    {
        for (int i = cashes.Count - 1; i >= 0; i--)
        {
            var bill = cashes[i];
            cashes.RemoveAt(i);
            if (!bill.IsAlive()) continue;
            PlusSystem.CreateAPlusWorld(bill.Transform.Position, cam, 1);
            bill.SetActive(false);
            yield return null;
        }
        Prefs.SetInt(MultiplierKey, Math.Clamp(Multiplier + 1, 1, MaxMultiplier));
    }
}
