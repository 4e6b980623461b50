using Engine;
using Game.Effects;
using Game.Tests.Harness;

namespace Game.Tests.Effects;

/// <summary>A headless host with helpers to put effect players and workers on objects.</summary>
public sealed class EffectWorld : IDisposable
{
    public EffectWorld(int seed = 12345) => Harness = new GameHarness(seed: seed);

    public GameHarness Harness { get; }

    public IEnumerable<string> LogTexts => Harness.LogTexts;

    /// <summary>
    /// An object with a player and the given workers, all created together as a scene would be:
    /// the components are added while the object is inactive and it is activated afterwards.
    /// </summary>
    public Manipulator Player(float lifeTime = 1f, UpdateMode mode = UpdateMode.Update, string name = "Effect", Action<GameObject>? addWorkers = null)
    {
        var go = new GameObject(name);
        go.SetActive(false);
        var player = go.AddComponent<Manipulator>();
        player.LifeTime = lifeTime;
        player.updateMode = mode;
        addWorkers?.Invoke(go);
        go.SetActive(true);
        return player;
    }

    public T Worker<T>(Manipulator player) where T : ManipulatorWorker => player.GetComponent<T>()!;

    public void Step(int frames = 1) => Harness.Step(frames);

    /// <summary>Steps until the player is idle; fails beyond the frame budget.</summary>
    public int RunToEnd(Manipulator player, int maxFrames = 600)
    {
        int frames = 0;
        while (player.IsPlaying)
        {
            if (frames++ >= maxFrames) Assert.Fail($"player still running after {maxFrames} frames");
            Harness.Step();
        }
        return frames;
    }

    public void Dispose() => Harness.Dispose();
}
