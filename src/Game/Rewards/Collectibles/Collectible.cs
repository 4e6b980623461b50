using System.Numerics;
using Engine;
using Game.Core;

namespace Game.Rewards;

/// <summary>
/// The collectible riding on the final laser: it announces itself before its first frame,
/// spins its model, and is taken once when the agent touches it.
/// </summary>
public class Collectible : Behaviour
{
    public const string PlayerTag = "Player";
    /// <summary>Degrees per frame, not per second.</summary>
    public const float SpinPerFrame = 5f;

    public CollectibleType type;
    public Transform? model;
    public bool isCollected;
    /// <summary>The pick-up burst; it leaves the collectible when taken so it can finish on its own.</summary>
    public ParticleSystem? effect;

    protected override void Start() => Msg.QueueMsg(new Collectible_SpecimenSpawnedMsg(type));

    protected override void Update() => model?.Rotate(Vector3.UnitY, SpinPerFrame, Space.World);

    protected override void OnTriggerEnter(Collider other)
    {
        if (other.CompareTag(PlayerTag)) Collect();
    }

    public void Collect()
    {
        if (isCollected) return;
        if (effect is not null)
        {
            effect.Transform.SetParent(Transform.Parent);
            effect.Play();
        }
        isCollected = true;
        Msg.QueueMsg(new Collectible_SpecimenCollected(type));
        Destroy(GameObject);
    }
}
