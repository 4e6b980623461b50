using System.Numerics;
using Engine;
using Game.Core;

namespace Game.UI;

/// <summary>
/// A pop with separately tuned opening and closing tweens. Each request starts from the
/// present scale, so an interrupted pop goes on smoothly from where it stands.
/// </summary>
public class ScaleUIOpenCloseAnimation : TweenedUIAnimation
{
    public RectTransform? ObjectToScale;
    public Vector3 OpenScale = Vector3.One;
    public Vector3 ClosedScale = Vector3.Zero;
    public TwoVector3Lerp openScale = new();
    public TwoVector3Lerp closeScale = new();
    [NonSerialized] public TwoVector3Lerp? currentScale;

    public override void Open(Action? onFinished) => Scale(openScale, ClosedScale, OpenScale, onFinished);

    public override void Close(Action? onFinished) => Scale(closeScale, OpenScale, ClosedScale, onFinished);

    public override void ForceOpen() => Resize(OpenScale);

    public override void ForceClose() => Resize(ClosedScale);

    // Without a target the leg still runs (from its usual start), so chained callers hear its end.
    void Scale(TwoVector3Lerp tween, Vector3 usualStart, Vector3 to, Action? onFinished)
    {
        if (ObjectToScale is null) Log.Warning($"ScaleUIOpenCloseAnimation {Name}: no rectangle to scale");
        currentScale = tween;
        tween.Start(ObjectToScale?.LocalScale ?? usualStart, to, OnTweenFinished);
        BeginRun(onFinished);
    }

    void Resize(Vector3 scale)
    {
        if (ObjectToScale is null) return;
        ObjectToScale.LocalScale = scale;
    }

    protected override void ApplyTweenValue()
    {
        if (currentScale is null) return;
        Resize(currentScale.GetValue());
    }
}
