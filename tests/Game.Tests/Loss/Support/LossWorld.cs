using System.Numerics;
using Engine;
using Game.Core;
using Game.Tests.Harness;

namespace Game.Tests.Loss.Support;

/// <summary>
/// A headless host with one small scene: a message bus, then whatever the test builds. Objects
/// made after the scene has loaded start in the next frame, as run-time objects do.
/// </summary>
public sealed class LossWorld : IDisposable
{
    public const int SceneIndex = 7;

    /// <param name="beforeLoad">Runs on the fresh host before the scene loads (a bus spy subscribes here).</param>
    public LossWorld(Action? build = null, int seed = 12345, Action? beforeLoad = null)
    {
        Harness = new GameHarness(seed: seed);
        beforeLoad?.Invoke();
        Harness.Host.RegisterScene(SceneIndex, "Loss", _ =>
        {
            new GameObject("Bus").AddComponent<Msg>();
            build?.Invoke();
        });
        Harness.Host.LoadScene(SceneIndex);
    }

    public GameHarness Harness { get; }

    public IEnumerable<string> LogTexts => Harness.LogTexts;

    public void Step(int frames = 1) => Harness.Step(frames);

    public void RunUntil(Func<bool> condition, int maxFrames, string? because = null) => Harness.RunUntil(condition, maxFrames, because);

    /// <summary>An object with a skinned renderer whose mesh is a box of the given size, so its bounds are known.</summary>
    public static GameObject Piece(string name, Vector3? boxSize, Transform? parent = null)
    {
        var piece = new GameObject(name, parent);
        if (boxSize is { } size)
        {
            var skin = new GameObject("Skin", piece.Transform).AddComponent<SkinnedMeshRenderer>();
            skin.SharedMesh = Primitives.Box(size);
        }
        return piece;
    }

    /// <summary>A chain of named children under <paramref name="parent"/>, each below the one before.</summary>
    public static Transform Chain(Transform parent, params string[] names)
    {
        var at = parent;
        foreach (var name in names) at = new GameObject(name, at).Transform;
        return at;
    }

    public void Dispose() => Harness.Dispose();
}
