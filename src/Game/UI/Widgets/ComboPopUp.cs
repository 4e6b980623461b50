using System.Numerics;
using Engine;

namespace Game.UI;

/// <summary>Drifts towards x = 0, at most 0.1 units a frame, keeping its height and depth.</summary>
public class ComboPopUp : Behaviour
{
    public const float StepPerFrame = 0.1f;

    protected override void Update()
    {
        var p = Transform.Position;
        Transform.Position = VectorMath.MoveTowards(p, new Vector3(0f, p.Y, p.Z), StepPerFrame);
    }
}
