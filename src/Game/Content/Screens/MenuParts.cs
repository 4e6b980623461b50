/*
 * Attaches animation components to UI elements and gathers them into Menu timelines. A layout
 * makes its animations with Scale, Pop, Slide or Fade first, then hands them to Timeline with
 * their times. One animation can serve two timelines, as the landing page's slides do for opening
 * and closing.
 */
using System.Numerics;
using Engine;
using Game.UI;

namespace Game.Content;

/// <summary>Builders for the small animations and timelines the screens open and close with.</summary>
public static class MenuParts
{
    /// <summary>
    /// The finish is a point in time, not a length: the landing page's play pop, 0.3 long, is
    /// entered as 0.1 to 0.4.
    /// </summary>
    public static Menu Timeline(GameObject owner, params (UIAnimation animation, float start, float finish)[] entries)
    {
        var menu = owner.AddComponent<Menu>();
        foreach (var (animation, start, finish) in entries)
            menu.animations.Add(new MenuEntry { animation = animation, StartTime = start, FinishTime = finish });
        return menu;
    }

    public static ScaleUIAnimation Scale(GameObject target, float duration)
    {
        var scale = target.AddComponent<ScaleUIAnimation>();
        scale.ObjectToScale = target.RectTransform;
        scale.OpenScale = Vector3.One;
        // Only x and y collapse; z stays at 1.
        scale.ClosedScale = new Vector3(0f, 0f, 1f);
        scale.scaleLerp.Timer.duration = duration;
        scale.scaleLerp.Curve = AnimationCurve.EaseInOut(0f, 0f, 1f, 1f);
        return scale;
    }

    /// <summary>A pop that opens fast and settles, and closes a little quicker.</summary>
    public static ScaleUIOpenCloseAnimation Pop(GameObject target, float duration)
    {
        var pop = target.AddComponent<ScaleUIOpenCloseAnimation>();
        pop.ObjectToScale = target.RectTransform;
        pop.OpenScale = Vector3.One;
        pop.ClosedScale = new Vector3(0f, 0f, 1f);
        pop.openScale.Timer.duration = duration;
        // Leaves 0 with a slope of 2.5 and reaches 1 with a slope of 0.
        pop.openScale.Curve = new AnimationCurve(new Keyframe(0f, 0f, 0f, 2.5f), new Keyframe(1f, 1f, 0f, 0f));
        // A pop of 0.3 closes in 0.18.
        pop.closeScale.Timer.duration = duration * 0.6f;
        return pop;
    }

    /// <summary>Slides an element from an offset of its present place to the place itself.</summary>
    public static AnchorPositionUIAnimation Slide(GameObject target, Vector2 closedOffset, float duration)
    {
        var rect = target.RectTransform!;
        var slide = target.AddComponent<AnchorPositionUIAnimation>();
        slide.ObjectToMove = rect;
        // The element must already stand at its open place, which is read here: from (0, -190), an
        // offset of (0, 500) gives a closed place of (0, 310).
        var open = rect.AnchoredPosition;
        slide.OpenPosition = new Vector3(open, 0f);
        slide.ClosePosition = new Vector3(open + closedOffset, 0f);
        slide.isOpen = true;
        slide.movementLerp.Timer.duration = duration;
        slide.movementLerp.Curve = AnimationCurve.EaseInOut(0f, 0f, 1f, 1f);
        return slide;
    }

    public static TextAlphaUIAnimation Fade(Text text, float duration)
    {
        var fade = text.GameObject.AddComponent<TextAlphaUIAnimation>();
        fade.text = text;
        fade.OpenAlha = 1f;
        fade.CloseAlpha = 0f;
        fade.alphaLerp.SetDuration(duration);
        return fade;
    }
}
