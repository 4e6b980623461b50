using System.Numerics;
using Engine.RaylibHost;

namespace Engine.Tests;

/// <summary>
/// The window's per-frame samples say what each frame did: a mesh that appears, a mesh changed
/// in place and a new texture each count as uploads in their own frame and in no other, a
/// collection shows in the frame that made it, and the main thread's CPU time and the parts
/// never exceed the frame's wall time.
/// </summary>
[Collection(WindowCollection.Name)]
public class WindowFrameSampleTests
{
    const int Frames = 40;
    const int AppearAt = 10, ReshapeAt = 20, RetextureAt = 30, CollectAt = 35;

    static MeshRenderer? cube;
    static bool collectNext;

    /// <summary>Collects during the frame's update when asked.</summary>
    sealed class Collector : Behaviour
    {
        protected internal override void Update()
        {
            if (!collectNext) return;
            collectNext = false;
            GC.Collect(0);
        }
    }
    static Mesh? reshaped;

    static void Build(Scene _)
    {
        var camGo = new GameObject("Main Camera") { Tag = "MainCamera" };
        camGo.AddComponent<Camera>();
        camGo.AddComponent<Collector>();
        camGo.Transform.Position = new Vector3(0, 0, -10);
        cube = Primitives.CreateObject(PrimitiveType.Cube, "Cube").GetComponent<MeshRenderer>()!;
        // A mesh of its own, so changing it in place touches no other test's cube.
        var shared = cube.GetComponent<MeshFilter>()!.SharedMesh!;
        reshaped = new Mesh { Vertices = shared.Vertices.ToArray(), Triangles = shared.Triangles.ToArray(), UVs = shared.UVs.ToArray() };
        reshaped.RecalculateNormals();
        cube.GetComponent<MeshFilter>()!.SharedMesh = reshaped;
    }

    static void OnFrame(int n)
    {
        // Called after frame n (samples[n - 1]): what it sets up happens in frame n + 1, samples[n].
        if (n == AppearAt)
        {
            var ball = Primitives.CreateObject(PrimitiveType.Sphere, "Ball");
            ball.Transform.Position = new Vector3(2, 0, 0);
        }
        if (n == ReshapeAt)
        {
            var v = reshaped!.Vertices;
            for (int i = 0; i < v.Length; i++) v[i] *= 1.1f;
            reshaped.MarkChanged();
        }
        if (n == RetextureAt)
        {
            var texture = new Texture2D(4, 4);
            texture.Fill(Color.Red);
            texture.Apply();
            cube!.Material.MainTexture = texture;
        }
        if (n == CollectAt) collectNext = true;
    }

    [WindowFact]
    public void Each_frame_counts_its_own_uploads_and_collections_and_its_times_fit_in_its_wall_time()
    {
        Assert.True(WindowDisplay.Ensure(), "no display could be had");
        var stats = new WindowStats();
        WindowThread.Run(() =>
        {
            using var host = new GameHost(new HostOptions { Headless = false });
            host.RegisterScene(0, "Samples", Build);
            host.LoadScene(0);
            Assert.Equal(0, WindowHost.Run(host, new WindowRunOptions
            {
                MaxFrames = Frames,
                Unthrottled = true,
                FixedDeltaTime = 1f / 60f,
                Stats = stats,
                OnFrame = OnFrame,
            }));
        });

        var s = stats.Samples;
        Assert.Equal(Frames, s.Count);
        foreach (int frame in new[] { AppearAt, ReshapeAt })
            Assert.True(s[frame].MeshUploads >= 1, $"frame {frame + 1} uploads a mesh ({s[frame].MeshUploads})");
        Assert.Equal(1, s[RetextureAt].TextureUploads);
        // The cube went up with the first picture, before the first frame.
        for (int i = 0; i < Frames; i++)
        {
            if (i != AppearAt && i != ReshapeAt) Assert.True(s[i].MeshUploads == 0, $"frame {i + 1} uploads no mesh ({s[i].MeshUploads})");
            if (i != RetextureAt) Assert.True(s[i].TextureUploads == 0, $"frame {i + 1} uploads no texture ({s[i].TextureUploads})");
        }
        Assert.True(s[CollectAt].Collections >= 1, "the collection shows in its frame");
        for (int i = 0; i < Frames; i++)
        {
            var f = s[i];
            Assert.Equal(stats.CpuMilliseconds[i], f.Cpu);
            // The clocks tick apart by a little; a thread cannot run longer than the wall time around it.
            Assert.True(f.ThreadCpu > 0 && f.ThreadCpu <= f.Cpu + 0.2, $"frame {i + 1}: main thread {f.ThreadCpu:F3} ms in a frame of {f.Cpu:F3} ms");
            double parts = f.Update + f.Parts.Collect + f.Parts.Scene + f.Parts.Bloom + f.Parts.Ui;
            Assert.True(parts <= f.Cpu + 0.01 && parts >= f.Cpu * 0.5, $"frame {i + 1}: parts {parts:F3} ms in a frame of {f.Cpu:F3} ms");
            Assert.True(f.Parts.SceneWait <= f.Parts.Bloom + 0.01, $"frame {i + 1}: the wait is a share of the bloom");
        }
    }
}
