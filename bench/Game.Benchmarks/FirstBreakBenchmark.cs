/*
 * Times one-off costs that only a new process still has to pay, such as JIT compilation. Run is
 * entered twice: the first call starts the same program again with --child, and that second call
 * goes to Child, which builds the scene, times two frames and prints one line. The parent reads
 * that line from the redirected output and prints it beside the target.
 */
using System.Diagnostics;
using System.Numerics;
using Engine;

namespace Game.Benchmarks;

/// <summary>
/// The frame in which the first bodies of a process start to fall (a pane's shards, the first
/// ragdoll): a fresh child process loads a scene with the agent's 15 kinematic bones, as a level
/// does, steps a second of frames, then switches on 20 shards and times that frame and the next.
/// </summary>
public static class FirstBreakBenchmark
{
    public static int Run(string[] args)
    {
        if (args.Length > 1 && args[1] == "--child") return Child();
        var start = new ProcessStartInfo(Environment.ProcessPath!) { RedirectStandardOutput = true, UseShellExecute = false };
        // Under the dotnet host the process path is dotnet itself, so the assembly must come first
        // among the arguments.
        if (Path.GetFileNameWithoutExtension(Environment.ProcessPath!) == "dotnet") start.ArgumentList.Add(typeof(FirstBreakBenchmark).Assembly.Location);
        start.ArgumentList.Add("first-break");
        start.ArgumentList.Add("--child");
        using var child = Process.Start(start)!;
        // Read to the end before waiting: a child blocked on a full output pipe would never exit.
        string line = child.StandardOutput.ReadToEnd().Trim();
        child.WaitForExit();
        Console.WriteLine($"physics.first-break              {line}   (target: within a frame's budget, 16.7 ms)");
        return 0;
    }

    static int Child()
    {
        const float dt = 1f / 60f;
        using var host = new GameHost(new HostOptions { RandomSeed = 1 });
        var shards = new List<GameObject>();
        host.RegisterScene(0, "Bench", _ =>
        {
            var floor = new GameObject("Floor");
            floor.Transform.Position = new Vector3(0, -0.5f, 0);
            floor.AddComponent<BoxCollider>().Size = new Vector3(20, 1, 20);
            for (int i = 0; i < 15; i++)
            {
                var bone = new GameObject($"Bone{i}");
                bone.Transform.Position = new Vector3(0.1f * i, 1f, 0);
                var c = bone.AddComponent<CapsuleCollider>();
                c.Radius = 0.05f;
                c.Height = 0.3f;
                c.IsTrigger = true;
                bone.AddComponent<Rigidbody>().IsKinematic = true;
            }
            for (int i = 0; i < 20; i++)
            {
                var shard = new GameObject($"Shard{i}");
                // Five columns by four rows: shard 7 has column 2 and row 1, so x is 0 and y is
                // 0.8.
                shard.Transform.Position = new Vector3((i % 5) * 0.3f - 0.6f, 0.5f + (i / 5) * 0.3f, 3f);
                shard.AddComponent<BoxCollider>().Size = new Vector3(0.25f, 0.25f, 0.03f);
                shard.AddComponent<Rigidbody>().Mass = 0.2f;
                // Kept inactive so that the 60 frames before the timing run without any falling
                // body.
                shard.SetActive(false);
                shards.Add(shard);
            }
        });
        host.LoadScene(0);
        for (int i = 0; i < 60; i++) host.Step(dt);
        // Switched on before the clock starts, so the first figure covers the step alone and not
        // the activation.
        foreach (var s in shards) s.SetActive(true);
        long t0 = Stopwatch.GetTimestamp();
        host.Step(dt);
        double first = Stopwatch.GetElapsedTime(t0).TotalMilliseconds;
        t0 = Stopwatch.GetTimestamp();
        host.Step(dt);
        double second = Stopwatch.GetElapsedTime(t0).TotalMilliseconds;
        Console.WriteLine(FormattableString.Invariant($"first frame {first,7:F2} ms, next {second,6:F2} ms"));
        return 0;
    }
}
