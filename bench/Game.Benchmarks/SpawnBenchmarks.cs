/*
 * Offers one benchmark whose frame copies a laser template into a played level, destroys the copy
 * and steps the host, so the figure covers the whole level frame and not the copy alone.
 */
using Engine;
using Game.Content.Run;

namespace Game.Benchmarks;

/// <summary>What a spawn costs in a level: a laser copied from its template, as the spawner does all level long.</summary>
public static class SpawnBenchmarks
{
    [BenchmarkSource]
    static IEnumerable<Benchmark> Sources()
    {
        yield return new Benchmark("game.laser-spawn", "a frame of the level scene in which a laser is copied from its template and destroyed (each template in turn)", () =>
        {
            var player = new LevelPlayer();
            var templates = LaserTemplates.All.Values.ToArray();
            int next = 0;
            return new BenchmarkRun(() =>
            {
                var laser = EngineObject.Instantiate(templates[next], new System.Numerics.Vector3(0f, 0f, 60f), System.Numerics.Quaternion.Identity);
                // Wraps round the templates: with three of them the index runs 0, 1, 2, 0.
                next = (next + 1) % templates.Length;
                EngineObject.Destroy(laser);
                player.Host.Step(LevelPlayer.FrameDelta);
            }, player);
        })
        {
            FrameLoop = true,
            MeasuredFrames = 3000,
        };
    }
}
