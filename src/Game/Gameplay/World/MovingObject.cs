using System.Numerics;
using Engine;

namespace Game.Gameplay;

/// <summary>Drifts loose decoration towards the camera with the floor and wraps each piece back to the far side.</summary>
public class MovingObject : Behaviour
{
    /// <summary>World z beyond which a piece wraps.</summary>
    public const float WrapLine = 55f;
    /// <summary>How far back a wrapped piece goes.</summary>
    public const float WrapLength = 120f;

    public TileManager? tileManager;
    public List<GameObject> objects = new();
    /// <summary>Factor on the floor's speed.</summary>
    public float constant;

    protected override void Update()
    {
        float step = Time.DeltaTime * (tileManager?.CurrentSpeed ?? 0f) * constant;
        foreach (var piece in objects)
        {
            if (piece is null) continue;
            var p = piece.Transform.Position + Vector3.UnitZ * step;
            if (p.Z > WrapLine) p.Z -= WrapLength;
            piece.Transform.Position = p;
        }
    }
}
