/*
 * Loads the level scene under the test harness and checks that the effects below its "Feel" object
 * answer the messages of a run. One test compares each effect's worker components with a table.
 * The other two queue Game_StartGame, then an end or a pickup, step some frames and read the
 * vibrations in HapticsRecorder, one of them also the camera offsets. Each case boots its own
 * harness through Level() and disposes it when done.
 */
using System.Numerics;
using Engine;
using Game.Content;
using Game.Content.Run;
using Game.Core;
using Game.Effects;
using Game.Gameplay;
using Game.Rewards;
using Game.Tests.Harness;
using Sdk;

namespace Game.Tests.Run;

/// <summary>The run's big moments are felt: the level scene's feel effects shake and kick the camera and vibrate.</summary>
public class RunFeelTests
{
    static GameHarness Level()
    {
        var h = new GameHarness();
        h.Boot(GameScenes.Level);
        h.SkipTutorial();
        h.Step(3);
        return h;
    }

    /// <summary>
    /// A missing object ends in a NullReferenceException, here or in the caller, not in a failed
    /// assertion.
    /// </summary>
    static Manipulator FeelEffect(string name) =>
        GameObject.Find("Feel")!.Transform.Find(name)!.GetComponent<Manipulator>()!;

    /// <summary>
    /// The order of the types counts, because the test compares them with the components as a
    /// sequence.
    /// </summary>
    public static TheoryData<string, Type[]> Workers => new()
    {
        { RunFeel.LossName, [typeof(M_CameraNormalShake), typeof(M_CameraBackImpulseOnPlay), typeof(M_VibrateOnPlay)] },
        { RunFeel.TackleName, [typeof(M_CameraImpulseOnPlay), typeof(M_CameraCustomShake), typeof(M_VibrateOnPlay)] },
        { RunFeel.FinalBurstName, [typeof(M_PSPlayParticleOnPlay), typeof(M_CameraBackImpulseOnPlay), typeof(M_CameraLightShake), typeof(M_VibrateOnPlay)] },
        { RunFeel.PickupName, [typeof(M_CameraLightShake), typeof(M_VibrateOnPlay)] },
    };

    [Theory]
    [MemberData(nameof(Workers))]
    public void Each_moment_of_the_level_scene_carries_its_camera_and_vibration_workers(string name, Type[] kinds)
    {
        using var h = Level();
        var effect = FeelEffect(name);
        var workers = effect.GetComponents<ManipulatorWorker>().Select(w => w.GetType()).ToList();
        // Sequence equality fails on an extra, a missing or a reordered worker alike.
        Assert.Equal(kinds, workers);
        Assert.True(effect.GetComponent<M_VibrateOnPlay>()!.Vibration > 0);
    }

    public static TheoryData<string, long> Moments => new()
    {
        { RunFeel.LossName, RunFeel.LossBuzz },
        { RunFeel.TackleName, RunFeel.TackleBuzz },
        { RunFeel.FinalBurstName, RunFeel.FinalBuzz },
        { RunFeel.PickupName, RunFeel.PickupBuzz },
    };

    /// <summary>
    /// The last arm takes every name without an arm of its own, so a new moment added to the table
    /// needs one here or it will send a pickup.
    /// </summary>
    static void Happen(string moment)
    {
        Message message = moment switch
        {
            RunFeel.LossName => new Game_EndGame(false, "Laser_Low", true, 1f),
            RunFeel.TackleName => new Game_EndGame(false, "Hotel", false, 3f),
            RunFeel.FinalBurstName => new Game_EndGame(true, "NotDead", true, 0f),
            _ => new Collectible_SpecimenCollected(CollectibleType.USB),
        };
        Msg.QueueMsg(message);
    }

    [Theory]
    [MemberData(nameof(Moments))]
    public void A_moment_of_the_run_moves_the_camera_and_vibrates_the_phone(string moment, long buzz)
    {
        using var h = Level();
        Msg.QueueMsg(new Game_StartGame());
        h.Step(5);
        var haptics = Assert.IsType<HapticsRecorder>(SdkServices.Haptics);
        // Marks where the list stood, so that only later vibrations are looked at: with 2 recorded
        // so far, Skip(2) starts at the third.
        int before = haptics.VibrationMilliseconds.Count;
        var shaken = CameraShaker.instance!.CameraTransform!;
        var kicked = CameraImpulse.instance!.ImpulseTransform!;
        // The shaken transform has to start at rest, or an old offset would pass for movement.
        Assert.Equal(Vector3.Zero, shaken.LocalPosition);

        Happen(moment);
        float most = 0f;
        for (int i = 0; i < 6; i++)
        {
            h.Step();
            // Keeps the largest offset of six frames, since a shake can be near zero in any single
            // one. The two lengths are added so that either transform can carry the movement:
            // 0.004 + 0.007 passes the 0.01 limit.
            most = MathF.Max(most, shaken.LocalPosition.Length() + kicked.LocalPosition.Length());
        }

        Assert.True(most > 0.01f, $"{moment}: the camera did not move");
        Assert.Contains(buzz, haptics.VibrationMilliseconds.Skip(before));
        if (moment == RunFeel.FinalBurstName)
            Assert.True(FeelEffect(moment).GetComponentInChildren<ParticleSystem>()!.ParticleCount > 0, "the final laser's burst throws its sparks");
    }

    [Fact]
    public void Only_the_first_end_of_the_run_is_felt()
    {
        using var h = Level();
        Msg.QueueMsg(new Game_StartGame());
        h.Step(5);
        var haptics = (HapticsRecorder)SdkServices.Haptics;
        int before = haptics.VibrationMilliseconds.Count;
        Msg.QueueMsg(new Game_EndGame(false, "Laser_Low", true, 1f));
        // Both ends are queued before the next step, so the second is already waiting when the
        // first is handled. The check can tell them apart only while LossBuzz and TackleBuzz
        // differ.
        Msg.QueueMsg(new Game_EndGame(false, "Hotel", false, 3f));
        h.Step(3);
        var felt = haptics.VibrationMilliseconds.Skip(before).ToList();
        Assert.Contains(RunFeel.LossBuzz, felt);
        Assert.DoesNotContain(RunFeel.TackleBuzz, felt);
    }
}
