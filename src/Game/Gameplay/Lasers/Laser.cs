using System.Numerics;
using Engine;

namespace Game.Gameplay;

/// <summary>A laser beam. It grows in along its own x axis over half a second of scaled time from its start.</summary>
public sealed class Laser : Behaviour
{
    public const float GrowRate = 2f;

    public Transform? model;
    [NonSerialized] float grown;

    protected override void Start()
    {
        grown = 0f;
        Apply();
    }

    protected override void Update()
    {
        if (grown >= 1f) return;
        grown += GrowRate * Time.DeltaTime;
        Apply();
    }

    void Apply()
    {
        if (model.IsAlive()) model!.LocalScale = new Vector3(grown, 1f, 1f);
    }
}
