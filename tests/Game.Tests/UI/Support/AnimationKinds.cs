/*
 * Builds one ready-to-run example of each named animation kind, so that shared tests can run over
 * them by name. The name arrays feed the theory data, and a test passes each name to Build
 * together with its world. Build creates an element, configures the component with known open and
 * closed values, and returns it with two checks that read the target when called. The two menu
 * kinds call Build again for their children and reuse the children's checks. A new kind needs both
 * a name in one of the arrays and a case in Build.
 */
using System.Numerics;
using Engine;
using Game.UI;

namespace Game.Tests.UI.Support;

/// <summary>An animation set up on its own element, with tests of what its target shows.</summary>
public sealed record KindUnderTest(UIAnimation Animation, Func<bool> ShowsOpen, Func<bool> ShowsClosed);

/// <summary>Every kind of UI animation, configured with short runs (a quarter second or less).</summary>
public static class AnimationKinds
{
    public const float Duration = 0.25f;

    /// <summary>
    /// Kinds that move a value towards its end over Duration, through a lerp set up in Build.
    /// </summary>
    public static readonly string[] Tweened =
        ["ImageAlpha", "TextAlpha", "AnchorPosition", "ImageChangeColor", "Rotation", "Scale", "ScaleOpenClose"];

    /// <summary>
    /// Kinds that switch their target between two states and have no duration to configure.
    /// </summary>
    public static readonly string[] Instant = ["Active", "SetImage"];

    /// <summary>
    /// Kinds paced by a sprite time, a typing delay or the animations they play; their total run is
    /// not simply Duration.
    /// </summary>
    public static readonly string[] Timed = ["SpriteAnimation", "TextTyping", "Menu", "MenuConsecutivePlay"];

    /// <summary>
    /// Each row holds the name alone, since the animation can't be built before the test has its
    /// world.
    /// </summary>
    public static IEnumerable<object[]> All => Tweened.Concat(Instant).Concat(Timed).Select(k => new object[] { k });

    public static IEnumerable<object[]> TweenedKinds => Tweened.Select(k => new object[] { k });

    /// <summary>
    /// The animation goes on a new element named after the kind, directly under the world's canvas.
    /// A name with no case falls through to the exception at the end, so a misspelt entry in the
    /// arrays fails its test at once.
    /// </summary>
    public static KindUnderTest Build(UiWorld world, string kind)
    {
        var go = world.Element(kind);
        var rect = go.RectTransform!;
        switch (kind)
        {
            case "ImageAlpha":
            {
                var image = go.AddComponent<Image>();
                // The starting alpha of 0.5 matches neither end, so neither check holds before a
                // request. The unequal red, green and blue let the checks catch an animation that
                // changes more than alpha.
                image.Color = new Color(0.2f, 0.4f, 0.6f, 0.5f);
                var a = go.AddComponent<ImageAlphaUIAnimation>();
                a.image = image;
                a.OpenAlha = 1f;
                a.CloseAlpha = 0f;
                a.alphaLerp.SetDuration(Duration);
                return new(a, () => Near.Same(image.Color, new Color(0.2f, 0.4f, 0.6f, 1f)), () => Near.Same(image.Color, new Color(0.2f, 0.4f, 0.6f, 0f)));
            }
            case "TextAlpha":
            {
                var text = go.AddComponent<Text>();
                text.Color = new Color(1f, 0.5f, 0f, 0.3f);
                var a = go.AddComponent<TextAlphaUIAnimation>();
                a.text = text;
                // Ends at 0.9 and 0.1 instead of 1 and 0 show that the configured values are used,
                // not full and zero alpha.
                a.OpenAlha = 0.9f;
                a.CloseAlpha = 0.1f;
                a.alphaLerp.SetDuration(Duration);
                return new(a, () => Near.Same(text.Color, new Color(1f, 0.5f, 0f, 0.9f)), () => Near.Same(text.Color, new Color(1f, 0.5f, 0f, 0.1f)));
            }
            case "AnchorPosition":
            {
                var a = go.AddComponent<AnchorPositionUIAnimation>();
                a.ObjectToMove = rect;
                a.OpenPosition = new Vector3(0f, 300f, 0f);
                a.ClosePosition = new Vector3(-800f, 300f, 0f);
                a.movementLerp.Timer.duration = Duration;
                // Places the element at its closed position first, so a following open has the
                // full 800 units to travel.
                a.ForceClose();
                return new(a, () => Near.Same(rect.AnchoredPosition, new Vector2(0f, 300f)), () => Near.Same(rect.AnchoredPosition, new Vector2(-800f, 300f)));
            }
            case "ImageChangeColor":
            {
                var image = go.AddComponent<Image>();
                var a = go.AddComponent<ImageChangeColorUIAnimation>();
                a.image = image;
                a.OpenColor = Color.Green;
                a.CloseColor = Color.Red;
                a.colorLerp.Timer.duration = Duration;
                return new(a, () => Near.Same(image.Color, Color.Green), () => Near.Same(image.Color, Color.Red));
            }
            case "Rotation":
            {
                var a = go.AddComponent<RotationUIAnimation>();
                a.ObjectToRotate = rect;
                a.FromRotation = Vector3.Zero;
                a.ToRotation = new Vector3(0f, 0f, 90f);
                a.rotationLerp.Timer.duration = Duration;
                // Compares by the angle between rotations, not by Euler components, because
                // different Euler triples can describe the same rotation.
                return new(a,
                    () => Rotations.Angle(rect.Rotation, Rotations.Euler(0f, 0f, 90f)) < 0.01f,
                    () => Rotations.Angle(rect.Rotation, Quaternion.Identity) < 0.01f);
            }
            case "Scale":
            {
                var a = go.AddComponent<ScaleUIAnimation>();
                a.ObjectToScale = rect;
                a.OpenScale = Vector3.One;
                a.ClosedScale = Vector3.Zero;
                a.scaleLerp.Timer.duration = Duration;
                return new(a, () => Near.Same(rect.LocalScale, Vector3.One), () => Near.Same(rect.LocalScale, Vector3.Zero));
            }
            case "ScaleOpenClose":
            {
                var a = go.AddComponent<ScaleUIOpenCloseAnimation>();
                a.ObjectToScale = rect;
                a.OpenScale = new Vector3(1.2f, 1.2f, 1f);
                a.ClosedScale = new Vector3(0.1f, 0.1f, 1f);
                // Opening and closing have separate lerps here. Closing takes half the time, 0.125
                // s against 0.25 s, so a mix-up of the two would change the timing.
                a.openScale.Timer.duration = Duration;
                a.closeScale.Timer.duration = Duration / 2f;
                return new(a, () => Near.Same(rect.LocalScale, new Vector3(1.2f, 1.2f, 1f)), () => Near.Same(rect.LocalScale, new Vector3(0.1f, 0.1f, 1f)));
            }
            case "Active":
            {
                // The switched object is a separate element beside the animation's own, so closing
                // deactivates the target and leaves the animation's element active.
                var target = world.Element("ActiveTarget");
                var a = go.AddComponent<ActiveUIAnimation>();
                a.ObjectToActivate = target;
                a.OpenState = true;
                a.CloseState = false;
                return new(a, () => target.ActiveSelf, () => !target.ActiveSelf);
            }
            case "SetImage":
            {
                var image = go.AddComponent<Image>();
                var a = go.AddComponent<SetImageUIAnimation>();
                a.targetImage = image;
                a.OpenSprite = UiWorld.Sprite("open");
                a.CloseSprite = UiWorld.Sprite("closed");
                // The checks read the sprites back from the animation's fields, because
                // UiWorld.Sprite makes a new sprite at each call, even for the same name.
                return new(a, () => image.Sprite == a.OpenSprite, () => image.Sprite == a.CloseSprite);
            }
            case "SpriteAnimation":
            {
                var image = go.AddComponent<Image>();
                var a = go.AddComponent<SpriteAnimationUIAnimation>();
                a.TargetImage = image;
                a.sprites.AddRange([UiWorld.Sprite("f0"), UiWorld.Sprite("f1"), UiWorld.Sprite("f2")]);
                // Three sprites of 0.05 s make a pass of about 0.15 s. The checks below name the
                // last sprite by index 2, so they must change with the list.
                a.frameRate = 0.05f;
                // Both requests play the same pass: either ends on its last sprite.
                return new(a, () => image.Sprite == a.sprites[2], () => image.Sprite == a.sprites[2]);
            }
            case "TextTyping":
            {
                var text = go.AddComponent<Text>();
                var a = go.AddComponent<TextTypingUIAnimation>();
                a.text = text;
                // The bar is typed as a line break, hence the newline in the open check. Six
                // characters at 0.02 s give 0.12 s, before each step is rounded up to whole
                // frames.
                a.textAsset = new TextHolder { Name = "Greeting", Text = "Hi|you" };
                a.Delay = 0.02f;
                return new(a, () => text.Content == "Hi\nyou", () => text.Content == "");
            }
            case "Menu":
            {
                // The child is a complete Scale example on its own element under the canvas, not
                // under the menu's element. The menu has no look of its own, so the child's checks
                // stand for it.
                var child = Build(world, "Scale");
                var a = go.AddComponent<Menu>();
                // The finish time is 0.25 + 0.1 = 0.35 s, which leaves the child's tween 0.1 s to
                // spare. A test waiting for a menu must allow for more than Duration.
                a.animations.Add(new MenuEntry { animation = child.Animation, StartTime = 0f, FinishTime = Duration + 0.1f });
                return new(a, child.ShowsOpen, child.ShowsClosed);
            }
            case "MenuConsecutivePlay":
            {
                var first = Build(world, "Scale");
                var second = Build(world, "ImageChangeColor");
                var a = go.AddComponent<MenuConsecutivePlay>();
                a.Animations.AddRange([first.Animation, second.Animation]);
                // Both children start closed, so the first open has work to do in each. Played one
                // after the other, they need twice Duration, 0.5 s.
                first.Animation.ForceClose();
                second.Animation.ForceClose();
                // Open and closed each need both children to agree; midway through a run neither
                // check holds.
                return new(a, () => first.ShowsOpen() && second.ShowsOpen(), () => first.ShowsClosed() && second.ShowsClosed());
            }
        }
        throw new ArgumentException("unknown kind " + kind);
    }
}
