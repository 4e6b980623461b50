using System.Numerics;
using Engine;
using Game.Content.Run;
using Game.Effects;
using Game.Gameplay;
using Game.UI;

namespace Game.Content;

/// <summary>
/// The run's HUD: the progress bar under the gameplay screen's level badge, the praise words
/// floating in the world above the agent, and the pool of warning texts over every screen.
/// </summary>
public static class HudLayout
{
    /// <summary>More than any level needs: a level keeps its laser count plus one.</summary>
    public const int BarSections = 16;
    public const float WarningLife = 1.4f;
    public const float WarningRise = 170f;

    static readonly Color EmptySection = new(1f, 1f, 1f, 0.18f);
    static readonly Color Warning = new(1f, 0.3f, 0.25f);

    /// <summary>Distance of the praise words in front of the camera, and how far above its line of sight.</summary>
    const float WordDistance = 8f;
    const float WordRise = 1.7f;
    const float WordScale = 0.5f;

    public static void Build(ScreenSet screens)
    {
        BuildBar(screens.Hud);
        BuildFeedback();
        BuildWarnings(screens.Canvas);
    }

    static void BuildBar(RectTransform hud)
    {
        var barObject = UIParts.At("FillBar", hud, new Vector2(0.5f, 1f), new Vector2(0f, -215f), new Vector2(860f, 40f));
        barObject.AddComponent<RowLayout>().spacing = 10f;
        // The bar hears the level's laser count before the gameplay screen first shows, so its
        // owner sits on an object that is active from the scene's start.
        var bar = new GameObject("FillBarOwner").AddComponent<FillBar>();
        var rounded = UISprites.Rounded(120, 40, 20);
        for (int i = 0; i < BarSections; i++)
        {
            var section = GameObject.CreateUI("Section " + i, barObject.Transform);
            var empty = UIParts.Fill("Empty", section.Transform);
            UIParts.Tint(empty, EmptySection, rounded).RaycastTarget = false;
            var filled = UIParts.Fill("Filled", section.Transform);
            UIParts.Tint(filled, UIParts.Go, rounded).RaycastTarget = false;
            filled.SetActive(false);

            var pop = section.AddComponent<M_ScaleThreeVector3OL>();
            pop.StartScale.value = Vector3.One;
            pop.MiddleScale.value = new Vector3(1.7f);
            pop.EndScale.value = Vector3.One;
            var player = section.AddComponent<Manipulator>();
            player.LifeTime = 0.3f;

            var part = section.AddComponent<FillBarSection>();
            part.FilledImage = filled;
            part.EmptyImage = empty;
            part.pop = player;
            bar.sections.Add(part);
        }
    }

    static void BuildFeedback()
    {
        // In the world, square to the run's camera, above the agent's head and beyond it.
        var forward = Vector3.Normalize(RunTrack.CameraTarget - RunTrack.CameraPosition);
        var up = Vector3.Normalize(Vector3.UnitY - forward * Vector3.Dot(Vector3.UnitY, forward));
        var parent = new GameObject("FeedbackPoint").Transform;
        parent.Position = RunTrack.CameraPosition + forward * WordDistance + up * WordRise;
        parent.LocalScale = new Vector3(WordScale);
        var manager = new GameObject("FeedbackManager").AddComponent<FeedbackManager>();
        manager.ParentPoint = parent;
        manager.spawnPoint = parent;
        manager.feedbackPrefab.AddRange(FeedbackWords.All);
        manager.texts.AddRange(FeedbackWords.Words.Select(w => w.Word));
    }

    static void BuildWarnings(RectTransform canvas)
    {
        var layer = UIParts.Fill("Warnings", canvas);
        var manager = layer.AddComponent<WarningTextManager>();
        manager.warningParent = layer.Transform;
        manager.DefaultPosition = UIParts.At("DefaultWarningPosition", layer.Transform, new Vector2(0.5f, 0.5f), new Vector2(0f, 380f), Vector2.Zero).Transform;
        manager.warningPrefab = WarningTemplate();
    }

    static GameObject? warningTemplate;

    static HudLayout() => ProcessState.Register(() => warningTemplate = null);

    /// <summary>A warning: its text rises from the warning's point and fades out, then the warning goes back to the pool.</summary>
    static GameObject WarningTemplate()
    {
        if (warningTemplate is not null) return warningTemplate;
        var root = GameObject.CreateTemplate("WarningText", ui: true);
        var rect = root.RectTransform!;
        rect.AnchorMin = rect.AnchorMax = rect.Pivot = new Vector2(0.5f, 0.5f);
        rect.SizeDelta = new Vector2(1000f, 130f);
        var reset = GameObject.CreateUI("ResetPoint", root.Transform);
        var textObject = GameObject.CreateUI("Text", root.Transform);
        var textRect = textObject.RectTransform!;
        textRect.AnchorMin = textRect.AnchorMax = textRect.Pivot = new Vector2(0.5f, 0.5f);
        textRect.SizeDelta = new Vector2(1000f, 130f);
        var text = UIParts.Label(textObject, "", 76f, Warning);

        var rise = root.AddComponent<M_UIMoveOL>();
        rise.TransformToMove = textRect;
        rise.StartPosition.value = Vector3.Zero;
        rise.EndPosition.value = new Vector3(0f, WarningRise, 0f);
        var fade = root.AddComponent<M_UITextLerpColorOL>();
        fade.text = text;
        fade.From.value = Warning;
        fade.To.value = Warning with { A = 0f };
        fade.Curve = AnimationCurve.EaseInOut(0f, 0f, 1f, 1f);
        var player = root.AddComponent<Manipulator>();
        player.LifeTime = WarningLife;

        var warning = root.AddComponent<WarningText>();
        warning.manipulator = player;
        warning.warningText = text;
        warning.resetPoint = reset.Transform;
        warningTemplate = root;
        return root;
    }
}
