/*
 * Measures the cost of the engine's own frame loop by stepping scenes whose behaviours only count
 * up a field. Sources names the cases, and each one's setup calls Scene, which builds a host,
 * loads the scene and returns a closure that steps one frame. The behaviour type passed to Scene
 * decides which engine paths are exercised: one callback, three callbacks, or coroutines with a
 * repeating call.
 */
using System.Collections;
using Engine;

namespace Game.Benchmarks;

/// <summary>Frames of the engine alone: a scene of live behaviours that do (almost) nothing.</summary>
public static class EngineFrameBenchmarks
{
    const float Frame = 1f / 60f;
    const int Behaviours = 1000;

    sealed class Idle : Behaviour
    {
        public int Ticks;
        protected override void Update() => Ticks++;
    }

    sealed class AllPhases : Behaviour
    {
        public int Ticks;
        protected override void FixedUpdate() => Ticks++;
        protected override void Update() => Ticks++;
        protected override void LateUpdate() => Ticks++;
    }

    sealed class Waiting : Behaviour
    {
        public int Ticks;
        /// <summary>
        /// Shared by all the instances, so that yielding it makes no new wait object each second.
        /// </summary>
        static readonly WaitForSeconds Second = new(1f);

        protected override void Start()
        {
            StartCoroutine(EveryFrame());
            StartCoroutine(EverySecond());
            InvokeRepeating(nameof(Tick), 0.5f, 0.5f);
        }

        IEnumerator EveryFrame()
        {
            while (true) { Ticks++; yield return null; }
        }

        IEnumerator EverySecond()
        {
            while (true) { Ticks++; yield return Second; }
        }

        void Tick() => Ticks++;
    }

    static BenchmarkRun Scene<T>(int count) where T : Behaviour, new()
    {
        var host = new GameHost(new HostOptions { RandomSeed = 1 });
        host.RegisterScene(0, "Bench", _ =>
        {
            for (int i = 0; i < count; i++)
            {
                // The parent is made inside the loop, so each behaviour has its own and 1,000
                // behaviours make 2,000 objects; i / 10 only repeats the name, as 0 to 9 all give
                // group0.
                var parent = new GameObject($"group{i / 10}");
                new GameObject($"b{i}", parent.Transform).AddComponent<T>();
            }
        });
        host.LoadScene(0);
        // The host goes along as the owner, to be disposed once the measuring is over.
        return new BenchmarkRun(() => host.Step(Frame), host);
    }

    [BenchmarkSource]
    static IEnumerable<Benchmark> Sources()
    {
        yield return new Benchmark("engine.idle-1000", "1,000 behaviours with an Update, one frame", () => Scene<Idle>(Behaviours))
        {
            TargetMeanMicroseconds = 50,
            TargetBytesPerFrame = 0,
        };
        yield return new Benchmark("engine.all-phases-1000", "1,000 behaviours with FixedUpdate, Update and LateUpdate", () => Scene<AllPhases>(Behaviours))
        {
            TargetBytesPerFrame = 0,
        };
        yield return new Benchmark("engine.routines-1000", "1,000 behaviours each with a per-frame routine, a timed routine and a repeating call", () => Scene<Waiting>(Behaviours))
        {
            TargetBytesPerFrame = 0,
        };
        // With a count of zero the scene's loop makes nothing, so Idle here only satisfies the
        // type parameter.
        yield return new Benchmark("engine.empty-frame", "a frame with an empty scene", () => Scene<Idle>(0))
        {
            TargetBytesPerFrame = 0,
        };
    }
}
