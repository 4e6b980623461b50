using System.Numerics;
using Engine;
using Game.Core;
using Game.Tests.Harness;

namespace Game.Tests.UI.Support;

/// <summary>
/// A headless scene for UI tests: a bus and a canvas, then whatever the test adds between
/// frames. Frames are the harness's fixed 1/60 s.
/// </summary>
public sealed class UiWorld : IDisposable
{
    const int SceneIndex = 7;

    public UiWorld()
    {
        Harness = new GameHarness();
        Harness.Host.RegisterScene(SceneIndex, "UiTest", _ =>
        {
            new GameObject("Bus").AddComponent<Msg>();
            var root = GameObject.CreateUI("Canvas");
            root.AddComponent<Canvas>();
            Canvas = root.RectTransform!;
        });
        Harness.Host.LoadScene(SceneIndex);
    }

    public GameHarness Harness { get; }

    public RectTransform Canvas { get; private set; } = null!;

    public int Frame => Harness.Host.FrameCount;

    public void Step(int frames = 1) => Harness.Step(frames);

    /// <summary>A UI element under the canvas.</summary>
    public GameObject Element(string name, Transform? parent = null) => GameObject.CreateUI(name, parent ?? Canvas);

    /// <summary>Adds a component on a new element and lets it start.</summary>
    public T Add<T>(string name, Action<T>? configure = null) where T : Component, new()
    {
        var component = Element(name).AddComponent<T>();
        configure?.Invoke(component);
        return component;
    }

    /// <summary>The texts of the info log that start with the prefix, in order.</summary>
    public List<string> Logged(string prefix) => Harness.LogTexts.Where(t => t.StartsWith(prefix, StringComparison.Ordinal)).ToList();

    /// <summary>Steps until the condition holds and answers the frames it took; fails beyond the budget.</summary>
    public int FramesUntil(Func<bool> condition, int maxFrames)
    {
        int start = Frame;
        Harness.RunUntil(condition, maxFrames);
        return Frame - start;
    }

    public static Sprite Sprite(string name)
    {
        var texture = new Texture2D(2, 2) { Name = name };
        return Engine.Sprite.Create(texture);
    }

    /// <summary>The scaled timer a menu entry holds after the given frames: the sums the entry itself makes.</summary>
    public static float TimerAfter(int frames, float delta = GameHarness.FrameDelta)
    {
        float t = 0f;
        for (int i = 0; i < frames; i++) t += delta;
        return t;
    }

    public static Vector2 Centre(RectTransform rect) => rect.PixelRect.Center;

    public void Dispose() => Harness.Dispose();
}
