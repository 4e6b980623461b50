/*
 * Open and Close start a colour tween between the two end colours, and the inherited Update then
 * paints its value each frame through ApplyTweenValue. ForceOpen and ForceClose paint an end
 * colour directly and do not stop a run in progress, whose next frame paints over them.
 */
using Engine;
using Game.Core;

namespace Game.UI;

/// <summary>Blends a UI image's colour between a closed and an open colour.</summary>
public class ImageChangeColorUIAnimation : TweenedUIAnimation
{
    public ColorLerp colorLerp = new();
    public Color OpenColor = Color.White;
    public Color CloseColor = Color.White;
    public Image? image;

    public override void Open(Action? onFinished) => Blend(CloseColor, OpenColor, onFinished);

    public override void Close(Action? onFinished) => Blend(OpenColor, CloseColor, onFinished);

    public override void ForceOpen() => Paint(OpenColor);

    public override void ForceClose() => Paint(CloseColor);

    void Blend(Color from, Color to, Action? onFinished)
    {
        // A missing image only warns: the run still starts, so a chained caller hears its end.
        if (image is null) Log.Warning($"ImageChangeColorUIAnimation {Name}: no image to colour");
        colorLerp.Start(from, to, OnTweenFinished);
        BeginRun(onFinished);
    }

    void Paint(Color value)
    {
        if (image is null) return;
        image.Color = value;
    }

    protected override void ApplyTweenValue() => Paint(colorLerp.GetValue());
}
