/*
 * Builds two one-shot particle templates in code and hands them out by kind. The first Get builds
 * both and caches them in a shared dictionary; later calls only look one up. The callback
 * registered with ProcessState drops that cache, so the next Get builds a new pair. Callers
 * receive the shared template itself, so a change made to it reaches later copies too.
 */
using Engine;

namespace Game.Content.Run;

/// <summary>
/// What the flourish moves leave at the agent's spine: a dark puff of smoke for the ninja's
/// moves (the body seems to vanish out of it) and a rising swirl of pink and white sparkles for
/// the dancer's. Built once per process; each copy plays as it appears.
/// </summary>
public static class MoveFlourishes
{
    static Dictionary<MoveFlourish, GameObject>? built;

    static MoveFlourishes() => ProcessState.Register(() => built = null);

    /// <summary>
    /// The cache is assigned only after both builders return, so an exception in either leaves it
    /// null and the next call tries again. A kind without an entry here throws
    /// KeyNotFoundException.
    /// </summary>
    public static GameObject Get(MoveFlourish kind) => (built ??= new()
    {
        [MoveFlourish.Smoke] = Smoke(),
        [MoveFlourish.Sparkles] = Sparkles(),
    })[kind];

    static GameObject Smoke()
    {
        var root = GameObject.CreateTemplate("MoveSmoke");
        var smoke = root.AddComponent<ParticleSystem>();
        smoke.Texture = World.ParticleSprites.Puff;
        smoke.Blend = BatchBlend.Alpha;
        smoke.Main.Looping = false;
        smoke.Main.Duration = 0.3f;
        smoke.Main.StartLifetime = new MinMaxFloat(0.45f, 0.8f);
        smoke.Main.StartSpeed = new MinMaxFloat(0.6f, 1.8f);
        smoke.Main.StartSize = new MinMaxFloat(0.25f, 0.45f);
        smoke.Main.StartColor = new MinMaxColor(new Color(0.22f, 0.2f, 0.28f, 0.55f), new Color(0.42f, 0.4f, 0.48f, 0.55f));
        smoke.Main.SimulationSpace = ParticleSystemSimulationSpace.World;
        smoke.Main.StopAction = ParticleSystemStopAction.Destroy;
        // With no steady rate, the burst at time 0 supplies all 30 puffs.
        smoke.Emission.RateOverTime = 0f;
        smoke.Emission.AddBurst(0f, 30);
        smoke.Shape.ShapeType = ParticleSystemShapeType.Sphere;
        smoke.Shape.Radius = 0.35f;
        smoke.SizeOverLifetime.Enabled = true;
        smoke.SizeOverLifetime.Start = 0.7f;
        smoke.SizeOverLifetime.End = 1.4f;
        smoke.ColorOverLifetime.Enabled = true;
        // White keeps the start colour's tint; only alpha falls, taking each puff from 0.55 to 0.
        smoke.ColorOverLifetime.Color = new Gradient(Color.White, new Color(1f, 1f, 1f, 0f));
        return root;
    }

    static GameObject Sparkles()
    {
        var root = GameObject.CreateTemplate("MoveSparkles");
        var sparkles = root.AddComponent<ParticleSystem>();
        sparkles.Texture = World.ParticleSprites.Dot;
        sparkles.Main.Looping = false;
        sparkles.Main.Duration = 0.4f;
        sparkles.Main.StartLifetime = new MinMaxFloat(0.5f, 0.9f);
        sparkles.Main.StartSpeed = new MinMaxFloat(1.2f, 2.6f);
        sparkles.Main.StartSize = new MinMaxFloat(0.05f, 0.12f);
        sparkles.Main.StartColor = new MinMaxColor(new Color(1f, 0.55f, 0.8f), new Color(1f, 0.95f, 1f));
        sparkles.Main.SimulationSpace = ParticleSystemSimulationSpace.World;
        sparkles.Main.StopAction = ParticleSystemStopAction.Destroy;
        // Over the 0.4 s duration this adds about 24 sparkles to the burst's 24, roughly 48 per
        // copy.
        sparkles.Emission.RateOverTime = 60f;
        sparkles.Emission.AddBurst(0f, 24);
        sparkles.Shape.ShapeType = ParticleSystemShapeType.Sphere;
        sparkles.Shape.Radius = 0.45f;
        sparkles.VelocityOverLifetime.Enabled = true;
        // World space keeps the drift upward however the spine is turned.
        sparkles.VelocityOverLifetime.Linear = new System.Numerics.Vector3(0f, 1.2f, 0f);
        sparkles.VelocityOverLifetime.Space = ParticleSystemSimulationSpace.World;
        sparkles.SizeOverLifetime.Enabled = true;
        sparkles.SizeOverLifetime.Start = 1f;
        // Shrinking to nothing hides each sparkle's end, as no colour fade is set here.
        sparkles.SizeOverLifetime.End = 0f;
        return root;
    }
}
