using System.Numerics;

namespace Engine.Tests;

/// <summary>
/// A headless host with an empty scene loaded, for physics, animation, particle and slicer
/// tests: fixed 1/60 s frames, a seeded random, scripted input, errors collected.
/// </summary>
public sealed class PhysicsTestWorld : IDisposable
{
    public const float Frame = 1f / 60f;

    public PhysicsTestWorld(float fixedDelta = 0.02f)
    {
        Input = new ScriptedInput();
        Host = new GameHost(new HostOptions { Input = Input, RandomSeed = 11, Prefs = new MemoryPreferenceStore() });
        Log.Subscribe(e => { if (e.Level is LogLevel.Error or LogLevel.Exception) Errors.Add(e); });
        Time.FixedDeltaTime = fixedDelta;
        Host.RegisterScene(0, "Test", _ => { });
        Host.LoadScene(0);
    }

    public GameHost Host { get; }
    public ScriptedInput Input { get; }
    public List<LogEntry> Errors { get; } = new();

    public void Step(int frames = 1)
    {
        for (int i = 0; i < frames; i++) Host.Step(Frame);
    }

    /// <summary>Runs frames until a fixed step has happened (at least one frame).</summary>
    public void StepFixed(int steps = 1)
    {
        for (int i = 0; i < steps; i++)
        {
            float before = Time.FixedTime;
            int guard = 0;
            do Host.Step(Frame); while (Time.FixedTime == before && ++guard < 100);
        }
    }

    public static GameObject Make(string name, Vector3 position, Transform? parent = null)
    {
        var go = new GameObject(name, parent);
        go.Transform.Position = position;
        return go;
    }

    public void Dispose() => Host.Dispose();
}

/// <summary>Writes every trigger callback its object hears, as "enter:Other" and "exit:Other".</summary>
public sealed class TriggerLog : Behaviour
{
    public readonly List<string> Heard = new();

    public int Enters(string other) => Heard.Count(h => h == "enter:" + other);

    public int Exits(string other) => Heard.Count(h => h == "exit:" + other);

    protected internal override void OnTriggerEnter(Collider other) => Heard.Add("enter:" + other.Name);

    protected internal override void OnTriggerExit(Collider other) => Heard.Add("exit:" + other.Name);
}
