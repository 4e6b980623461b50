using System.Numerics;
using Engine;
using Game.Content.Run;
using Game.Gameplay;

namespace Game.Content;

/// <summary>
/// The tutorial: its steps for the fixed levels, the hand hint over the screens, and the panel
/// of the first levels on the gameplay screen.
/// </summary>
public static class TutorialLayout
{
    /// <summary>The levels whose every laser is taught.</summary>
    public const int TaughtLevels = FTUE.LastTutorialLevel + 1;
    public const float GestureLength = 330f;
    public const string PanelText = "SWIPE THE WAY THE HAND SHOWS";
    public const string ClueText = "LAST LASER!\nSWIPE DOWN-RIGHT";

    static readonly Vector2 HandStart = new(0f, -170f);

    public static void Build(ScreenSet screens)
    {
        var manager = new GameObject("FTUEManager").AddComponent<FTUEManager>();
        manager.jumpDirections.AddRange(Steps(LevelTable.Current, TaughtLevels));
        BuildHint(screens.Canvas);
        BuildPanel(screens.Hud);
    }

    /// <summary>
    /// One step per laser of each taught level, in the order they come, and the final laser's
    /// step with its clue; a laser whose answer is unknown accepts any direction.
    /// </summary>
    public static List<ListJumpDirection> Steps(LevelTable table, int levels)
    {
        var result = new List<ListJumpDirection>();
        var datas = table.LevelDatas();
        for (int i = 0; i < Math.Min(levels, datas.Count); i++)
        {
            var steps = datas[i].SelectedLasers.Select(LaserTemplates.AnswerOf).ToList();
            steps.Add(jumpDirection.XO);
            result.Add(new ListJumpDirection { jumpDirections = steps });
        }
        return result;
    }

    /// <summary>The hint, on the screens' canvas after every screen, so it draws over whichever is up.</summary>
    static void BuildHint(RectTransform canvas)
    {
        var hintObject = UIParts.Fill("Hint", canvas);
        var hint = hintObject.AddComponent<FTUEUI>();
        var middle = new Vector2(0.5f, 0.5f);

        var start = UIParts.At("Start", hintObject.Transform, middle, HandStart, new Vector2(40f, 40f));
        hint.initial = start.Transform;
        foreach (var (direction, vector) in Directions)
        {
            var mark = UIParts.At("Target " + direction, hintObject.Transform, middle, HandStart + Vector2.Normalize(vector) * GestureLength, new Vector2(40f, 40f));
            hint.directions[direction] = mark.Transform;
        }

        var stroke = UIParts.At("Stroke", hintObject.Transform, middle, HandStart, new Vector2(0f, FTUEUI.StrokeThickness));
        stroke.RectTransform!.Pivot = new Vector2(0f, 0.5f);
        stroke.RectTransform.AnchoredPosition = HandStart;
        UIParts.Tint(stroke, new Color(1f, 1f, 1f, 0.85f), UISprites.Rounded(64, 16, 8)).RaycastTarget = false;
        hint.stroke = stroke.RectTransform;

        var hand = UIParts.At("Hand", hintObject.Transform, middle, HandStart, new Vector2(HandIcon.Width, HandIcon.Height) * 1.3f);
        hand.RectTransform!.Pivot = HandIcon.Tip;
        hand.RectTransform.AnchoredPosition = HandStart;
        UIParts.Tint(hand, Color.White, HandIcon.Sprite).RaycastTarget = false;
        hint.hand = hand.RectTransform;

        var clue = UIParts.At("ClueFtue", hintObject.Transform, middle, new Vector2(0f, 420f), new Vector2(760f, 240f));
        UIParts.Tint(clue, UIParts.Panel, UISprites.Rounded(760, 240, 60)).RaycastTarget = false;
        UIParts.Label(UIParts.Fill("Text", clue.Transform), ClueText, 76f, UIParts.Accent);
        clue.SetActive(false);
        hint.ClueFtue = clue;
    }

    static void BuildPanel(RectTransform hud)
    {
        var panel = UIParts.At("FTUEPanel", hud, new Vector2(0.5f, 0f), new Vector2(0f, 200f), new Vector2(980f, 130f));
        UIParts.Tint(panel, UIParts.Panel, UISprites.Rounded(980, 130, 65)).RaycastTarget = false;
        UIParts.Label(UIParts.Fill("Text", panel.Transform), PanelText, 54f);
        var ftue = new GameObject("FTUE").AddComponent<FTUE>();
        ftue.FTUEPanel = panel;
        ftue.MinLevel = 0;
        ftue.MaxLevel = 1;
    }

    /// <summary>Each direction's way on the screen (y up).</summary>
    static readonly (jumpDirection, Vector2)[] Directions =
    [
        (jumpDirection.Up, new(0f, 1f)), (jumpDirection.Down, new(0f, -1f)),
        (jumpDirection.Left, new(-1f, 0f)), (jumpDirection.Right, new(1f, 0f)),
        (jumpDirection.UpLeft, new(-1f, 1f)), (jumpDirection.UpRight, new(1f, 1f)),
        (jumpDirection.DownLeft, new(-1f, -1f)), (jumpDirection.DownRight, new(1f, -1f)),
    ];
}
