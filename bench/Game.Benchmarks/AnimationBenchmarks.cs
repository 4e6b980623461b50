using Engine;
using Game.Content.Agent;
using Game.Content.Run;
using Game.Gameplay;

namespace Game.Benchmarks;

/// <summary>The agent's animator posing its bones, one update a frame, alone (no physics, no scripts).</summary>
public static class AnimationBenchmarks
{
    const float Frame = 1f / 60f;
    const int FramesPerDodge = 90;

    /// <summary>
    /// The real agent with the run's controller (the evasion layer filled), breathing in its idle;
    /// with <paramref name="dodging"/>, an evasion every <see cref="FramesPerDodge"/> frames as a
    /// swipe starts one: cross-faded in on the additive layer, whose weight rises, holds and falls.
    /// </summary>
    static BenchmarkRun Agent(bool dodging)
    {
        var host = new GameHost(new HostOptions { RandomSeed = 1 });
        host.RegisterScene(0, "Bench", _ => { });
        host.LoadScene(0);
        EvasionAnimations.Install(AgentAnimations.Controller);
        var agent = EngineObject.Instantiate(AgentBuilder.Build(AgentSkins.Agent));
        var animator = agent.GetComponentInChildren<Animator>()!;
        // Updated by the benchmark itself, so the frame holds the animator alone.
        animator.Enabled = false;
        var weight = new AnimationCurve(new Keyframe(0f, 0f), new Keyframe(0.08f, 1f), new Keyframe(0.85f, 1f), new Keyframe(1f, 0f));
        var directions = new[] { jumpDirection.Right, jumpDirection.Up, jumpDirection.Down, jumpDirection.Left };
        int frame = 0;
        void Update()
        {
            int into = frame % FramesPerDodge;
            if (dodging)
            {
                if (into == 0) animator.CrossFade(EvasionAnimations.StateNames[directions[frame / FramesPerDodge % directions.Length]], RunAgent.CrossFadeDuration, 1);
                animator.SetLayerWeight(1, weight.Evaluate(into * Frame / EvasionClips.Length));
            }
            animator.Update(Frame);
            frame++;
        }
        for (int i = 0; i < 2 * FramesPerDodge; i++) Update();
        return new BenchmarkRun(Update, host);
    }

    [BenchmarkSource]
    static IEnumerable<Benchmark> Sources()
    {
        yield return new Benchmark("animation.agent-idle", "one animator update of the agent breathing in its idle", () => Agent(dodging: false))
        {
            FrameLoop = true,
            MeasuredFrames = 20000,
            TargetBytesPerFrame = 0,
        };
        // Each cross-fade asked for is a small request object, so this one allocates a little.
        yield return new Benchmark("animation.agent-dodge", "one animator update of the agent in its idle with an evasion cross-faded in every 1.5 s", () => Agent(dodging: true))
        {
            FrameLoop = true,
            MeasuredFrames = 20000,
        };
    }
}
