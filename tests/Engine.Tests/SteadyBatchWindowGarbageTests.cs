using System.Numerics;
using Engine.RaylibHost;

namespace Engine.Tests;

/// <summary>
/// Loose geometry drawn every frame makes no garbage in the window: sparks drawn as squares and as
/// streaks, a ribbon behind a moving object and a line, frame after frame once they have all been
/// drawn for a while. As in play, the sparks start only after many frames without any (a burst
/// when something happens), when the drawing code has long settled on frames that had none.
/// A byte count is deterministic.
/// </summary>
[Collection(WindowCollection.Name)]
public class SteadyBatchWindowGarbageTests
{
    const int Quiet = 400;
    const int Warm = Quiet + 60;
    const int Counted = 120;

    sealed class Circler : Behaviour
    {
        float angle;
        protected internal override void Update()
        {
            angle += 3f * Time.DeltaTime;
            Transform.Position = new Vector3(MathF.Cos(angle) * 2f, MathF.Sin(angle) * 2f, 0f);
        }
    }

    static ParticleSystem Sparks(string name, Vector3 at, float stretch)
    {
        var ps = new GameObject(name).AddComponent<ParticleSystem>();
        ps.Transform.Position = at;
        ps.Emission.RateOverTime = 40f;
        ps.Main.StartLifetime = 0.8f;
        ps.Main.StartSpeed = 2f;
        ps.Main.StartSize = 0.2f;
        ps.Main.StartColor = new Color(2f, 1.5f, 0.5f);
        ps.StretchLength = stretch;
        ps.RandomSeed = 7;
        ps.Main.PlayOnAwake = false;
        return ps;
    }

    static ParticleSystem? squares, streaks;

    static void Build(Scene _)
    {
        var cam = new GameObject("Main Camera") { Tag = "MainCamera" }.AddComponent<Camera>();
        cam.Transform.Position = new Vector3(0, 0, -10);
        squares = Sparks("Squares", new Vector3(-2f, -2f, 0f), stretch: 0f);
        streaks = Sparks("Streaks", new Vector3(2f, -2f, 0f), stretch: 0.1f);
        var mover = new GameObject("Mover");
        mover.AddComponent<Circler>();
        var trail = mover.AddComponent<TrailRenderer>();
        trail.Time = 0.5f;
        trail.StartWidth = 0.3f;
        var line = new GameObject("Line").AddComponent<LineRenderer>();
        line.SetPositions([new Vector3(-3, 3, 0), new Vector3(0, 2.5f, 0), new Vector3(3, 3, 0)]);
        line.StartWidth = line.EndWidth = 0.1f;
    }

    [WindowFact]
    public void Sparks_streaks_a_ribbon_and_a_line_drawn_every_frame_allocate_nothing()
    {
        Assert.True(WindowDisplay.Ensure(), "no display could be had");
        var stats = new WindowStats();
        int fewestSparks = int.MaxValue;
        int exit = -1;
        WindowThread.Run(() =>
        {
            using var host = new GameHost(new HostOptions { Headless = false });
            host.RegisterScene(0, "Batches", Build);
            host.LoadScene(0);
            exit = WindowHost.Run(host, new WindowRunOptions
            {
                MaxFrames = Warm + Counted,
                Unthrottled = true,
                FixedDeltaTime = 1f / 60f,
                Stats = stats,
                OnFrame = n =>
                {
                    if (n == Quiet)
                    {
                        squares!.Play();
                        streaks!.Play();
                    }
                    if (n > Warm) fewestSparks = Math.Min(fewestSparks, squares!.ParticleCount);
                },
            });
        });
        Assert.Equal(0, exit);
        // Something to draw was there: every counted frame drew sparks.
        Assert.True(fewestSparks > 10, $"the sparks are flying ({fewestSparks})");
        Assert.Equal(Warm + Counted, stats.AllocatedBytes.Count);
        Assert.Equal(0, stats.AllocatedBytes.Skip(Warm).Sum());
    }
}
