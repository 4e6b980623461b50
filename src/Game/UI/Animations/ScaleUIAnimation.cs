/*
 * Open and Close tween the local scale through the inherited run, which applies a value per frame
 * and reports after the last one. The forced states write the scale directly without ending a run,
 * so an active tween overwrites them on its next frame.
 */
using System.Numerics;
using Engine;
using Game.Core;

namespace Game.UI;

/// <summary>Scales a UI rectangle between a closed and an open scale; each request starts from its leg's own start value.</summary>
public class ScaleUIAnimation : TweenedUIAnimation
{
    public RectTransform? ObjectToScale;
    public Vector3 OpenScale = Vector3.One;
    public Vector3 ClosedScale = Vector3.Zero;
    public TwoVector3Lerp scaleLerp = new();

    public override void Open(Action? onFinished) => Scale(ClosedScale, OpenScale, onFinished);

    /// <summary>
    /// With the default scales, a Close asked while an opening stands at 0.4 starts its tween from
    /// 1, not from 0.4.
    /// </summary>
    public override void Close(Action? onFinished) => Scale(OpenScale, ClosedScale, onFinished);

    public override void ForceOpen() => Resize(OpenScale);

    public override void ForceClose() => Resize(ClosedScale);

    void Scale(Vector3 from, Vector3 to, Action? onFinished)
    {
        if (ObjectToScale is null) Log.Warning($"ScaleUIAnimation {Name}: no rectangle to scale");
        scaleLerp.Start(from, to, OnTweenFinished);
        BeginRun(onFinished);
    }

    void Resize(Vector3 scale)
    {
        if (ObjectToScale is null) return;
        ObjectToScale.LocalScale = scale;
    }

    protected override void ApplyTweenValue() => Resize(scaleLerp.GetValue());
}
