/*
 * Builds one canvas with a frame-rate box at the top right and an error text at the lower left,
 * and gives each text to the component that uses it.
 */
using System.Numerics;
using Engine;
using Game.Core;

namespace Game.Content;

public static partial class BootScene
{
    // Debug builds show the frame rate and the newest errors over the game for the whole process.
    static void AddDiagnostics(SceneContext boot)
    {
        // A live DebugLogs also marks a boot scene built again in the same process, so the canvas
        // is not stacked twice.
        if (!Application.IsDebugBuild || DebugLogs.instance.IsAlive()) return;
        var root = GameObject.CreateUI("Diagnostics");
        var canvas = root.AddComponent<Canvas>();
        // Ten above the developer menu's order, so the readouts draw over that menu too.
        canvas.SortOrder = DeveloperMenuLayout.SortOrder + 10;
        canvas.MatchWidthOrHeight = 0.5f;

        var fps = UIParts.At("FpsViewer", root.Transform, new Vector2(1f, 1f), new Vector2(-20f, -20f), new Vector2(160f, 60f));
        // With RaycastTarget off, the box does not catch presses meant for what lies under it.
        UIParts.Tint(fps, new Color(0f, 0f, 0f, 0.45f), UISprites.Rounded(160, 60, 20)).RaycastTarget = false;
        var fpsText = UIParts.Label(UIParts.Fill("Text", fps.Transform), "", 36f, new Color(0.6f, 1f, 0.6f));
        fps.AddComponent<FpsViewer>().text = fpsText;

        var logs = UIParts.At("DebugLogs", root.Transform, new Vector2(0f, 0f), new Vector2(20f, 170f), new Vector2(1040f, 420f));
        var logText = UIParts.Label(logs, "", 22f, new Color(1f, 0.45f, 0.45f));
        logText.FontStyle = FontStyle.Normal;
        logText.Alignment = TextAnchor.LowerLeft;
        root.AddComponent<DebugLogs>().text = logText;
    }
}
