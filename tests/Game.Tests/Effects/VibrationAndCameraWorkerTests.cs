/*
 * Checks at which moment an effect player's workers ask for vibration or move the camera. Each
 * test builds an EffectWorld, attaches the worker under test through the addWorkers callback,
 * calls Play and then steps the world. The outcome is read from a recorder put in place of the
 * static Vibrator.vibrate, or from the fields of a camera component on a separate Rig object. The
 * recorder and the Rig are in place before Play, because some workers act during that call.
 */
using System.Numerics;
using Engine;
using Game.Effects;
using Game.Gameplay;

namespace Game.Tests.Effects;

public class VibrationAndCameraWorkerTests
{
    /// <summary>
    /// An unknown kind throws, so a misspelt InlineData word fails the test instead of running a
    /// player with no worker.
    /// </summary>
    static void AddVibration(GameObject go, string kind)
    {
        switch (kind)
        {
            case "OnPlay": go.AddComponent<M_VibrateOnPlay>().Vibration = 30; break;
            case "OnStop": go.AddComponent<M_VibrateOnStop>().Vibration = 30; break;
            case "At":
                var at = go.AddComponent<M_VibrateAt>();
                (at.At, at.Vibration) = (0.5f, 30);
                break;
            case "FromTo":
                var window = go.AddComponent<M_VibrateFromTo>();
                (window.From, window.To, window.Vibration) = (0f, 0.1f, 30);
                break;
            default: throw new ArgumentException(kind);
        }
    }

    [Theory]
    [InlineData("OnPlay", 1, 1)]
    [InlineData("OnStop", 0, 1)]
    [InlineData("At", 0, 1)]
    [InlineData("FromTo", 0, 6)] // t = 1/60 .. 6/60, both ends included
    public void Vibration_workers_request_when_their_timing_word_says(string kind, int afterPlay, int afterRun)
    {
        using var world = new EffectWorld();
        var vib = new RecordingVibrate();
        Vibrator.vibrate = vib;
        var player = world.Player(1f, addWorkers: go => AddVibration(go, kind));

        player.Play();
        // Read before any step, so only requests made inside Play itself count here.
        Assert.Equal(afterPlay, vib.Requests.Count);
        world.RunToEnd(player);

        // The window's end, 0.1 s, falls right on the sixth tick of 1/60 s, so one extra request
        // is tolerated. For the other kinds the range shrinks to a single value and the count must
        // match exactly.
        Assert.InRange(vib.Requests.Count, afterRun, afterRun + (kind == "FromTo" ? 1 : 0));
        Assert.All(vib.Requests, r => Assert.Equal(30, r));
    }

    [Theory]
    [InlineData("Normal", 0.25f)]
    [InlineData("Light", 0.1f)]
    public void Shake_workers_start_the_shake_of_their_kind_at_play(string kind, float duration)
    {
        using var world = new EffectWorld();
        var shaker = new GameObject("Rig").AddComponent<CameraShaker>();
        var player = world.Player(1f, addWorkers: go =>
        {
            if (kind == "Normal") go.AddComponent<M_CameraNormalShake>();
            else go.AddComponent<M_CameraLightShake>();
        });
        Assert.False(shaker.shake);

        player.Play();

        Assert.True(shaker.shake);
        Assert.Equal(duration, shaker.shakeDuration);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Impulse_workers_kick_the_camera_forward_at_play_or_on_every_tick(bool everyTick)
    {
        using var world = new EffectWorld();
        var impulse = new GameObject("Rig").AddComponent<CameraImpulse>();
        impulse.ImpulseRadius = new Vector3(1, 1, 2);
        var player = world.Player(1f, addWorkers: go =>
        {
            if (everyTick) go.AddComponent<M_CameraImpulseOnUpdate>();
            else go.AddComponent<M_CameraImpulseOnPlay>();
        });

        player.Play();
        Assert.Equal(!everyTick, impulse.ImpulseVector.Z >= 1f); // half to all of the radius's 2, forward
        // Clearing the vector makes the next reading depend on the step alone, so a kick left over
        // from Play cannot pass for one made on the tick.
        impulse.ImpulseVector = Vector3.Zero;
        world.Step();

        // The rig eases before the effect ticks, so only a kick on this tick is still whole.
        Assert.Equal(everyTick, impulse.ImpulseVector.Z >= 1f);
    }
}
