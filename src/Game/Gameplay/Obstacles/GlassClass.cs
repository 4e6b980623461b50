using System.Collections;
using System.Numerics;
using Engine;

namespace Game.Gameplay;

/// <summary>
/// A pane that shatters when the agent runs through it: the intact pane is hidden and its
/// shards, waiting inactive under the obstacle, are switched on and blown away from just
/// behind the pane. It breaks once, however often the agent touches it.
/// </summary>
public sealed class GlassClass : Behaviour
{
    public const string PlayerTag = "Player";
    public const float MinForce = 2500f;
    public const float MaxForce = 3500f;
    public const float MinRadius = 2.5f;
    public const float MaxRadius = 3.5f;

    /// <summary>Where the blast comes from, from the pane's position: just behind it along the run.</summary>
    public static readonly Vector3 BlastOffset = new(0f, 0f, 1f);

    /// <summary>The shards, inactive until the pane breaks.</summary>
    public List<Rigidbody> parts = new();

    /// <summary>The intact pane.</summary>
    public GameObject? glass;

    public bool broken;

    protected override void OnTriggerEnter(Collider other)
    {
        if (other is null || !other.CompareTag(PlayerTag)) return;
        StartCoroutine(Break());
    }

    IEnumerator Break()
    {
        if (broken) yield break;
        broken = true;
        glass?.SetActive(false);
        foreach (var part in parts)
            if (part.IsAlive()) part.GameObject.SetActive(true);

        // The shards join the simulation in the next fixed step; the blast waits a frame for them.
        yield return null;
        var centre = Transform.Position + BlastOffset;
        foreach (var part in parts)
        {
            if (!part.IsAlive()) continue;
            part.AddExplosionForce(Rng.Range(MinForce, MaxForce), centre, Rng.Range(MinRadius, MaxRadius));
        }
    }
}
