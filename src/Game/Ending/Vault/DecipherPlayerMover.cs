using Engine;
using Game.Core;

namespace Game.Ending;

/// <summary>Walks the agent into the vault along a tween; nobody waits for it to arrive.</summary>
public class DecipherPlayerMover : Behaviour
{
    public Transform? PlayerTransform;
    public Transform? StartPoint;
    public Transform? EndPoint;
    /// <summary>Kept with the scene; the walk does not use it.</summary>
    public Transform? SnapPoint;
    public TwoVector3Lerp Lerper = new();
    public bool activated;

    public void MovePlayer()
    {
        if (StartPoint is null || EndPoint is null || PlayerTransform is null)
        {
            Log.Error("ZUNK DecipherPlayerMover MovePlayer The walk's points are missing");
            return;
        }
        Lerper.Start(StartPoint.LocalPosition, EndPoint.LocalPosition, () => activated = false);
        activated = true;
    }

    protected override void Update()
    {
        if (!activated || PlayerTransform is null) return;
        PlayerTransform.LocalPosition = Lerper.GetValue();
    }
}
