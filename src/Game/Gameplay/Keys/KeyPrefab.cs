using Engine;
using Game.Core;
using Game.Rewards;

namespace Game.Gameplay;

/// <summary>The chest key riding on a laser, taken once when the agent's body touches it.</summary>
public class KeyPrefab : Behaviour
{
    public const string PlayerTag = "Player";
    /// <summary>Degrees per second the key turns while it waits.</summary>
    public const float SpinSpeed = 180f;

    public bool activated = true;
    /// <summary>The pick-up burst; it leaves the key so it can finish on its own.</summary>
    public ParticleSystem? effect;
    /// <summary>The part that spins (the model), when any.</summary>
    public Transform? model;

    protected override void Update() => model?.Rotate(System.Numerics.Vector3.UnitY, SpinSpeed * Time.DeltaTime, Space.World);

    protected override void OnTriggerEnter(Collider other)
    {
        if (other.CompareTag(PlayerTag)) Collect();
    }

    public void Collect()
    {
        if (!activated) return;
        activated = false;
        var position = Transform.Position;
        // The laser flies on; the key stays where it was taken.
        Transform.SetParent(null);
        if (effect is not null)
        {
            effect.Transform.SetParent(null);
            effect.Play();
        }
        GameObject.SetActive(false);
        Msg.QueueMsg(new Key_CollectedMsg(position));
    }
}
