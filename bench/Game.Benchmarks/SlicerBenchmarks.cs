using System.Numerics;
using Engine;
using Game.Content.Agent;
using Sdk.Slicing;

namespace Game.Benchmarks;

/// <summary>The slicer's worker part: one cut of a posed skinned surface into two closed pieces.</summary>
public static class SlicerBenchmarks
{
    /// <summary>The agent as the game builds it, posed and read back as it would be at a laser hit.</summary>
    internal static SliceSurface AgentSurface(out GameHost host)
    {
        host = new GameHost(new HostOptions { RandomSeed = 1 });
        host.RegisterScene(0, "Bench", _ => { });
        host.LoadScene(0);
        var agent = EngineObject.Instantiate(AgentBuilder.Build(AgentSkins.Ninja));
        foreach (var name in new[] { "LeftUpperArm", "RightLowerLeg", "Spine" })
            if (agent.Transform.FindDeep(name) is { } bone) bone.LocalRotation = Rotations.Euler(20, 10, 35);
        var renderer = agent.GetComponentInChildren<SkinnedMeshRenderer>()!;
        var posed = new Mesh();
        renderer.BakeMesh(posed, worldSpace: true);
        return SliceSurface.FromMesh(posed, renderer.SharedMesh!.BoneWeights);
    }

    static BenchmarkRun Agent()
    {
        var surface = AgentSurface(out var host);
        return Cuts(surface, host);
    }

    /// <summary>A body of about 5,000 triangles: two finely tessellated overlapping capsule limbs.</summary>
    static BenchmarkRun FiveThousand()
    {
        var lower = Primitives.Capsule(0.2f, 1.2f, 48, 12);
        var upper = Primitives.Capsule(0.18f, 1.2f, 48, 12);
        var mesh = new Mesh
        {
            Vertices = lower.Vertices.Select(v => v + new Vector3(0, 0.6f, 0)).Concat(upper.Vertices.Select(v => v + new Vector3(0, 1.4f, 0))).ToArray(),
            Normals = lower.Normals.Concat(upper.Normals).ToArray(),
            UVs = lower.UVs.Concat(upper.UVs).ToArray(),
            Triangles = lower.Triangles.Concat(upper.Triangles.Select(i => i + lower.Vertices.Length)).ToArray(),
            BoneWeights = Enumerable.Repeat(new BoneWeight(0, 1f), lower.Vertices.Length).Concat(Enumerable.Repeat(new BoneWeight(1, 1f), upper.Vertices.Length)).ToArray(),
        };
        var surface = SliceSurface.FromMesh(mesh);
        return Cuts(surface, null);
    }

    static BenchmarkRun Cuts(SliceSurface surface, IDisposable? owner)
    {
        int i = 0;
        return new BenchmarkRun(() =>
        {
            // A beam's plane, tilted a little differently each time, through the middle of the body.
            float a = 0.3f + 0.05f * (i++ % 7);
            var n = Vector3.Normalize(new Vector3(MathF.Sin(a), 1f, MathF.Cos(a) * 0.3f));
            var (negative, positive) = MeshSlicer.Cut(surface, new Plane(n, -Vector3.Dot(n, new Vector3(0, 1f, 0))));
            if (negative.IsEmpty || positive.IsEmpty) throw new InvalidOperationException("the benchmark plane missed the body");
            // As the game does once the pieces' meshes are made.
            MeshSlicer.Recycle(negative);
            MeshSlicer.Recycle(positive);
        }, owner);
    }

    [BenchmarkSource]
    static IEnumerable<Benchmark> Sources()
    {
        yield return new Benchmark("slicer.agent", "one cut of the agent's posed body, about 4,000 triangles (worker part)", Agent)
        {
            WarmupFrames = 20,
            MeasuredFrames = 200,
            TargetMeanMicroseconds = 5000,
        };
        yield return new Benchmark("slicer.5k-triangles", "one cut of a posed 5,000-triangle body (worker part)", FiveThousand)
        {
            WarmupFrames = 20,
            MeasuredFrames = 200,
            TargetMeanMicroseconds = 5000,
        };
    }
}
