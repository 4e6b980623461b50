using System.Numerics;
using Engine;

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
        var beam = new GameObject("Beam");
        var box = beam.AddComponent<BoxCollider>();
        box.Size = new Vector3(3f, 0.02f, 0.02f);
        box.IsTrigger = true;
        beam.AddComponent<Rigidbody>().IsKinematic = true;
        int frame = 0;
        return new BenchmarkRun(() =>
        {
            // Across the rig and back every 20 steps, 0.6 units per step.
            float z = -6f + 0.6f * (frame++ % 20);
            beam.Transform.Position = new Vector3(0, 1f, z);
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
        yield return new Benchmark("physics.triggers-60", "one fixed step: 60 trigger bones swept by a fast thin beam", Triggers)
        {
            WarmupFrames = 100,
            MeasuredFrames = 2000,
        };
    }
}
