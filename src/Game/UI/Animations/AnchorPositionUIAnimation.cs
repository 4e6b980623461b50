using System.Numerics;
using Engine;
using Game.Core;

namespace Game.UI;

/// <summary>
/// Slides a UI rectangle between two anchored positions. It tracks the asked state in
/// <see cref="isOpen"/>, which changes when a request starts: a request for the state already
/// asked changes nothing, but its caller still hears completion (at once when the state is
/// held, else when the running move reaches it), so menus chained on completions go on.
/// </summary>
public class AnchorPositionUIAnimation : TweenedUIAnimation
{
    public RectTransform? ObjectToMove;
    public Vector3 OpenPosition;
    public Vector3 ClosePosition;
    public TwoVector3Lerp movementLerp = new();
    public bool isOpen;

    public override void Open(Action? onFinished)
    {
        if (isOpen)
        {
            AlreadyAsked(onFinished);
            return;
        }
        isOpen = true;
        Move(ClosePosition, OpenPosition, onFinished);
    }

    public override void Close(Action? onFinished)
    {
        if (!isOpen)
        {
            AlreadyAsked(onFinished);
            return;
        }
        isOpen = false;
        Move(OpenPosition, ClosePosition, onFinished);
    }

    public override void ForceOpen()
    {
        Place(OpenPosition);
        isOpen = true;
    }

    public override void ForceClose()
    {
        Place(ClosePosition);
        isOpen = false;
    }

    void AlreadyAsked(Action? onFinished)
    {
        if (onFinished is null) return;
        if (!activated)
        {
            onFinished();
            return;
        }
        var running = this.onFinished;
        this.onFinished = running is null ? onFinished : running + onFinished;
    }

    void Move(Vector3 from, Vector3 to, Action? onFinished)
    {
        if (ObjectToMove is null) Log.Warning($"AnchorPositionUIAnimation {Name}: no rectangle to move");
        movementLerp.Start(from, to, OnTweenFinished);
        BeginRun(onFinished);
    }

    void Place(Vector3 position)
    {
        if (ObjectToMove is null) return;
        ObjectToMove.AnchoredPosition = new Vector2(position.X, position.Y);
    }

    protected override void ApplyTweenValue() => Place(movementLerp.GetValue());
}
