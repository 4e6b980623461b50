/*
 * Gives UI tests a ready canvas to hang elements on and scripted pointer input to drive them. The
 * constructor makes the host, registers one scene and loads it; that scene's builder sets
 * CanvasObject and Canvas, then runs the caller's build action, which can therefore already call
 * Element. Tests then advance frames through Step or Tap, and disposing the scene disposes its
 * host.
 */
using System.Numerics;

namespace Engine.Tests;

/// <summary>A headless host with one scene holding a root canvas, for UI tests.</summary>
sealed class UiTestScene : IDisposable
{
    public readonly GameHost Host;
    public readonly ScriptedInput Input = new();
    public GameObject CanvasObject = null!;
    public Canvas Canvas = null!;

    public UiTestScene(int width = 540, int height = 960, Action<UiTestScene>? build = null)
    {
        Host = new GameHost(new HostOptions { Input = Input, ScreenWidth = width, ScreenHeight = height });
        Host.RegisterScene(0, "UI", _ =>
        {
            CanvasObject = GameObject.CreateUI("Canvas");
            Canvas = CanvasObject.AddComponent<Canvas>();
            build?.Invoke(this);
        });
        Host.LoadScene(0);
    }

    /// <summary>
    /// Arguments left null keep the new RectTransform's own defaults, and a null parent means the
    /// root canvas.
    /// </summary>
    public RectTransform Element(string name, Transform? parent = null, Vector2? anchorMin = null, Vector2? anchorMax = null,
        Vector2? pivot = null, Vector2? position = null, Vector2? size = null)
    {
        var go = GameObject.CreateUI(name, parent ?? CanvasObject.Transform);
        var rt = go.RectTransform!;
        if (anchorMin is { } amin) rt.AnchorMin = amin;
        if (anchorMax is { } amax) rt.AnchorMax = amax;
        if (pivot is { } p) rt.Pivot = p;
        if (size is { } s) rt.SizeDelta = s;
        if (position is { } pos) rt.AnchoredPosition = pos;
        return rt;
    }

    public void Step(int frames = 1)
    {
        // A fixed step of 1/60 second keeps timing independent of the machine's speed.
        for (int i = 0; i < frames; i++) Host.Step(1f / 60f);
    }

    /// <summary>A press and release at a picture point, one frame each, then one idle frame.</summary>
    public void Tap(Vector2 at)
    {
        Input.PointerDown(at);
        Input.PointerUp(at);
        Step(2);
    }

    public void Dispose() => Host.Dispose();
}
