using Engine;

namespace Game.Core;

/// <summary>Travels along its own forward direction while activated.</summary>
public sealed class MoveForward : Activatable
{
    public float Speed;

    protected override void Update()
    {
        if (!activated) return;
        Transform.Translate(Transform.Forward * (Speed * Time.DeltaTime), Space.World);
    }
}
