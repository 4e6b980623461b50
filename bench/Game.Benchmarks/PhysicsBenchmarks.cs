using System.Numerics;
using Engine;
using Game.Content.Agent;

namespace Game.Benchmarks;

/// <summary>Fixed steps of the physics: rigid bodies in contact, and trigger volumes swept by a fast beam.</summary>
public static class PhysicsBenchmarks
{
    const float Step = 0.02f;

    /// <summary>200 awake bodies piled in columns on a floor: every step solves their contacts.</summary>
    static BenchmarkRun Bodies(int count)
    {
        var host = new GameHost(new HostOptions { RandomSeed = 1 });
        host.RegisterScene(0, "Bench", _ => { });
        host.LoadScene(0);
        Time.FixedDeltaTime = Step;
        Physics.AllowSleeping = false;
        var floor = new GameObject("Floor");
        floor.Transform.Position = new Vector3(0, -0.5f, 0);
        floor.AddComponent<BoxCollider>().Size = new Vector3(60, 1, 60);
        for (int i = 0; i < count; i++)
        {
            int column = i % 20, level = i / 20;
            var go = new GameObject($"Body{i}");
            go.Transform.Position = new Vector3((column % 5) * 2.5f - 5f, 0.5f + level * 1.05f, (column / 5) * 2.5f - 4f);
            if (i % 2 == 0) go.AddComponent<BoxCollider>();
            else go.AddComponent<SphereCollider>().Radius = 0.5f;
            go.AddComponent<Rigidbody>();
        }
        // Let the piles settle, so the measured steps are of bodies resting on each other.
        for (int i = 0; i < 120; i++) host.Step(Step);
        return new BenchmarkRun(() => host.Step(Step), host);
    }

    /// <summary>A bone rig of 60 trigger capsules on kinematic bodies, crossed back and forth by a thin fast beam.</summary>
    static BenchmarkRun Triggers()
    {
        var host = new GameHost(new HostOptions { RandomSeed = 1 });
        host.RegisterScene(0, "Bench", _ => { });
        host.LoadScene(0);
        Time.FixedDeltaTime = Step;
        for (int i = 0; i < 60; i++)
        {
            var bone = new GameObject($"Bone{i}");
            bone.Transform.Position = new Vector3((i % 6) * 0.2f - 0.5f, 0.2f + (i / 6) * 0.18f, 0);
            var c = bone.AddComponent<CapsuleCollider>();
            c.Radius = 0.05f;
            c.Height = 0.3f;
            c.IsTrigger = true;
            bone.AddComponent<Rigidbody>().IsKinematic = true;
        }
        var beam = Beam();
        int frame = 0;
        return new BenchmarkRun(() =>
        {
            // Across the rig and back every 20 steps, 0.6 units per step.
            float z = -6f + 0.6f * (frame++ % 20);
            beam.Transform.Position = new Vector3(0, 1f, z);
            host.Step(Step);
        }, host);
    }

    /// <summary>A thin kinematic trigger bar, long enough to cross the whole rig.</summary>
    static GameObject Beam()
    {
        var beam = new GameObject("Beam");
        var box = beam.AddComponent<BoxCollider>();
        box.Size = new Vector3(3f, 0.02f, 0.02f);
        box.IsTrigger = true;
        beam.AddComponent<Rigidbody>().IsKinematic = true;
        return beam;
    }

    /// <summary>
    /// The real agent's hit volumes: 17 bone triggers on 12 leading bodies, posed anew every step
    /// as the animation poses them (the trunk sways, the arms swing, the figure steps aside and
    /// back), with a thin beam crossing the figure every 25 steps.
    /// </summary>
    static BenchmarkRun AgentRig()
    {
        var host = new GameHost(new HostOptions { RandomSeed = 1 });
        host.RegisterScene(0, "Bench", _ => { });
        host.LoadScene(0);
        Time.FixedDeltaTime = Step;
        var agent = EngineObject.Instantiate(AgentBuilder.Build(AgentSkins.Agent));
        // The benchmark poses the bones itself, so the frame holds the physics (and the poses it reads) alone.
        agent.GetComponentInChildren<Animator>()!.Enabled = false;
        foreach (var body in agent.GetComponentsInChildren<Rigidbody>()) body.IsKinematic = true;
        Transform Bone(string name) => agent.Transform.FindDeep(name)!;
        var hips = Bone(AgentBones.Hips);
        var chest = Bone(AgentBones.Chest);
        var head = Bone(AgentBones.Head);
        var leftArm = Bone(AgentBones.LeftUpperArm);
        var rightArm = Bone(AgentBones.RightUpperArm);
        var rest = (hips.LocalPosition, chest.LocalRotation, head.LocalRotation, leftArm.LocalRotation, rightArm.LocalRotation);
        var beam = Beam();
        int frame = 0;
        return new BenchmarkRun(() =>
        {
            float phase = frame * 0.15f;
            chest.LocalRotation = rest.Item2 * Rotations.Euler(4f * MathF.Sin(phase), 0, 3f * MathF.Cos(phase));
            head.LocalRotation = rest.Item3 * Rotations.Euler(0, 10f * MathF.Sin(phase * 0.5f), 0);
            leftArm.LocalRotation = rest.Item4 * Rotations.Euler(0, 0, 30f * MathF.Sin(phase));
            rightArm.LocalRotation = rest.Item5 * Rotations.Euler(0, 0, -30f * MathF.Sin(phase));
            hips.LocalPosition = rest.Item1 + new Vector3(0.3f * MathF.Sin(phase * 0.2f), 0, 0);
            beam.Transform.Position = new Vector3(0, 1.2f, -3f + 0.24f * (frame % 25));
            frame++;
            host.Step(Step);
        }, host);
    }

    [BenchmarkSource]
    static IEnumerable<Benchmark> Sources()
    {
        yield return new Benchmark("physics.bodies-200", "one fixed step of 200 awake rigid bodies resting on each other", () => Bodies(200))
        {
            WarmupFrames = 100,
            MeasuredFrames = 1000,
            TargetMeanMicroseconds = 2000,
        };
        yield return new Benchmark("physics.agent-rig", "one fixed step: the agent's 17 bone triggers posed anew, a thin beam crossing them now and then", AgentRig)
        {
            WarmupFrames = 200,
            MeasuredFrames = 5000,
        };
        yield return new Benchmark("physics.triggers-60", "one fixed step: 60 trigger bones swept by a fast thin beam", Triggers)
        {
            WarmupFrames = 100,
            MeasuredFrames = 2000,
        };
    }
}
