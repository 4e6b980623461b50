using System.Numerics;
using Engine;
using Game.Core;

namespace Game.UI;

/// <summary>
/// Moves an object between two positions, in local coordinates when <see cref="space"/> is the
/// object's own space; the force operations always place it in world coordinates. Completion
/// ends the run but calls nobody.
/// </summary>
public class TransformPositionLerp : WorldAnimation
{
    public Transform? ObjectToMove;
    public Vector3 OpenPosition;
    public Vector3 ClosePosition;
    public Space space = Space.World;
    public TwoVector3Lerp movementLerp = new();
    public bool activated;

    public override void Open(Action? onFinished) => Move(ClosePosition, OpenPosition);

    public override void Close(Action? onFinished) => Move(OpenPosition, ClosePosition);

    public override void ForceOpen()
    {
        if (ObjectToMove is not null) ObjectToMove.Position = OpenPosition;
    }

    public override void ForceClose()
    {
        if (ObjectToMove is not null) ObjectToMove.Position = ClosePosition;
    }

    void Move(Vector3 from, Vector3 to)
    {
        if (ObjectToMove is null) Log.Warning($"TransformPositionLerp {Name}: no transform to move");
        movementLerp.Start(from, to, () => activated = false);
        activated = true;
    }

    protected override void Update()
    {
        if (!activated) return;
        var value = movementLerp.GetValue();
        if (ObjectToMove is null) return;
        if (space == Space.Self) ObjectToMove.LocalPosition = value;
        else ObjectToMove.Position = value;
    }
}
