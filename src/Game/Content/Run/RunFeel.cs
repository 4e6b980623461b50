using System.Numerics;
using Engine;
using Game.Effects;
using Game.Rewards;

namespace Game.Content.Run;

/// <summary>
/// What the player feels at the run's big moments, as effects in the level scene:
///   Feel
///     Loss          the cut: a shake, a kick back and a tap (the loss pattern follows)
///     Tackle        the fall: a kick forward, a long shake and a heavy buzz
///     Final Burst   the final laser bursts past: sparks across the track, a kick back, a light shake, a tap
///     Pickup        the collectible is taken: a light shake and a short tap
/// The end of the run picks the first three (<see cref="EndOfRunFeel"/>); the pickup plays on the
/// collectible's message.
/// </summary>
public static class RunFeel
{
    public const string LossName = "Loss", TackleName = "Tackle", FinalBurstName = "Final Burst", PickupName = "Pickup";
    /// <summary>Milliseconds of each effect's vibration.</summary>
    public const long LossBuzz = 60, TackleBuzz = 150, FinalBuzz = 45, PickupBuzz = 25;
    public const float LossKickBack = 1.2f, FinalKickBack = 0.6f, TackleShake = 0.45f;
    /// <summary>Where the final laser's burst flies apart: just behind the agent, where it passes.</summary>
    public static readonly Vector3 BurstPoint = new(0f, 1.2f, 0.8f);

    public sealed record Effects(Manipulator Loss, Manipulator Tackle, Manipulator FinalBurst, Manipulator Pickup)
    {
        public IEnumerable<Manipulator> All => [Loss, Tackle, FinalBurst, Pickup];
    }

    public static Effects Build()
    {
        var root = new GameObject("Feel").Transform;

        var loss = Effect(root, LossName, 0.6f);
        loss.GameObject.AddComponent<M_CameraNormalShake>();
        loss.GameObject.AddComponent<M_CameraBackImpulseOnPlay>().BackDistanceMultiplier.value = LossKickBack;
        loss.GameObject.AddComponent<M_VibrateOnPlay>().Vibration = LossBuzz;

        var tackle = Effect(root, TackleName, 0.8f);
        tackle.GameObject.AddComponent<M_CameraImpulseOnPlay>();
        tackle.GameObject.AddComponent<M_CameraCustomShake>().shakeDuration.value = TackleShake;
        tackle.GameObject.AddComponent<M_VibrateOnPlay>().Vibration = TackleBuzz;

        var burst = Effect(root, FinalBurstName, 1f);
        burst.Transform.Position = BurstPoint;
        burst.GameObject.AddComponent<M_PSPlayParticleOnPlay>().ps = Sparks(burst.Transform);
        burst.GameObject.AddComponent<M_CameraBackImpulseOnPlay>().BackDistanceMultiplier.value = FinalKickBack;
        burst.GameObject.AddComponent<M_CameraLightShake>();
        burst.GameObject.AddComponent<M_VibrateOnPlay>().Vibration = FinalBuzz;

        var pickup = Effect(root, PickupName, 0.3f);
        pickup.GameObject.AddComponent<M_CameraLightShake>();
        pickup.GameObject.AddComponent<M_VibrateOnPlay>().Vibration = PickupBuzz;
        var onTake = pickup.GameObject.AddComponent<PlayManipulatorOnMessage>();
        onTake.manipulator = pickup;
        onTake.MessageName = nameof(Collectible_SpecimenCollected);

        var effects = new Effects(loss, tackle, burst, pickup);
        root.GameObject.AddComponent<EndOfRunFeel>().effects = effects;
        return effects;
    }

    static Manipulator Effect(Transform parent, string name, float lifeTime)
    {
        var effect = new GameObject(name, parent).AddComponent<Manipulator>();
        effect.LifeTime = lifeTime;
        return effect;
    }

    // Sparks thrown out across the track from a flat band as wide as the lasers, streaking out and fading.
    static ParticleSystem Sparks(Transform at)
    {
        var sparks = new GameObject("Sparks", at).AddComponent<ParticleSystem>();
        sparks.Texture = World.ParticleSprites.Dot;
        sparks.Main.PlayOnAwake = false;
        sparks.Main.Looping = false;
        sparks.Main.Duration = 0.3f;
        sparks.Main.StartLifetime = new MinMaxFloat(0.35f, 0.8f);
        sparks.Main.StartSpeed = new MinMaxFloat(3f, 7f);
        sparks.Main.StartSize = new MinMaxFloat(0.05f, 0.12f);
        sparks.Main.StartColor = new MinMaxColor(new Color(0.45f, 0.95f, 1f), new Color(1f, 1f, 1f));
        sparks.Main.GravityModifier = 0.4f;
        sparks.Main.SimulationSpace = ParticleSystemSimulationSpace.World;
        sparks.Emission.RateOverTime = 0f;
        sparks.Emission.AddBurst(0f, 70);
        sparks.Shape.ShapeType = ParticleSystemShapeType.Box;
        sparks.Shape.Scale = new Vector3(2f * LaserShapes.HalfWidth, 1.6f, 0.1f);
        sparks.SizeOverLifetime.Enabled = true;
        sparks.SizeOverLifetime.Start = 1f;
        sparks.SizeOverLifetime.End = 0.1f;
        sparks.ColorOverLifetime.Enabled = true;
        sparks.ColorOverLifetime.Color = new Gradient(Color.White, new Color(1f, 1f, 1f, 0f));
        return sparks;
    }
}
