/*
 * Checks behaviours that run their own tweens with no effect player: a scale pulse, a
 * there-and-back turn and a colour fade. A test hands the behaviour one tween per direction, with
 * the length set on the tween's Timer, starts it, and steps the world to advance it. State flags,
 * callback order and the resulting transform or material colour are then checked.
 */
using System.Numerics;
using Engine;
using Game.Core;
using Game.Effects;

namespace Game.Tests.Effects;

public class SelfRunningBehaviourTests
{
    static TwoVector3Lerp Scale(Vector3 from, Vector3 to, float seconds)
    {
        var lerp = new TwoVector3Lerp { From = from, To = to };
        lerp.Timer.duration = seconds;
        return lerp;
    }

    [Fact]
    public void A_looping_scale_pulse_cycles_up_and_down_without_an_idle_frame()
    {
        using var world = new EffectWorld();
        var go = new GameObject("Pulse");
        // Kept inactive until both tweens and the flags are set, because PlayOnStart begins the
        // pulse without a further call.
        go.SetActive(false);
        var pulse = go.AddComponent<LocalScaleLerp>();
        pulse.goUp = Scale(Vector3.One, new Vector3(2, 2, 2), 0.25f);
        pulse.goDown = Scale(new Vector3(2, 2, 2), Vector3.One, 0.25f);
        pulse.goDownWhenFinished = true;
        pulse.Loop = true;
        pulse.PlayOnStart = true;
        go.SetActive(true);

        var scales = new List<float>();
        for (int i = 0; i < 120; i++)
        {
            world.Step();
            // Checked in each frame, so even one idle frame between the two halves or between
            // cycles fails the test.
            Assert.True(pulse.activated, $"idle at frame {i}");
            scales.Add(go.Transform.LocalScale.X);
        }

        Assert.True(scales.Max() > 1.95f && scales.Min() < 1.05f);
        // A peak is a frame at 1.99 or more followed by a smaller one. If the scale holds 2.0 for
        // two frames, only the second counts, so one turn is not counted twice.
        int peaks = scales.Zip(scales.Skip(1), (a, b) => (a, b)).Count(p => p.a >= 1.99f && p.b < p.a);
        Assert.InRange(peaks, 3, 4); // a cycle every half second over two seconds
    }

    [Fact]
    public void A_turn_request_while_turning_is_ignored_and_the_return_half_runs_after_the_start_half()
    {
        using var world = new EffectWorld();
        var turner = new GameObject("Turner").AddComponent<RotationLerp>();
        turner.startLerp = new QuaternionLerp { From = Quaternion.Identity, To = Rotations.Euler(0, 90, 0) };
        turner.startLerp.Timer.duration = 0.5f;
        turner.returnLerp = new QuaternionLerp { From = Rotations.Euler(0, 90, 0), To = Quaternion.Identity };
        turner.returnLerp.Timer.duration = 0.5f;
        turner.Return = true;
        var calls = new List<string>();

        turner.Activate(() => calls.Add("finished"), () => calls.Add("start half"));
        world.Step(15);
        // Comes 0.25 s into the 0.5 s start half. The request must not restart the turn, yet its
        // callback is kept and runs after the first caller's.
        turner.Activate(() => calls.Add("second"), null);
        world.Step(20);
        // 35 frames are 0.583 s: the start half is over, but "finished" waits for the return half
        // because Return is set. At 65 frames, 1.083 s, both halves are done.
        Assert.Equal(new[] { "start half" }, calls);
        world.Step(30);

        Assert.Equal(new[] { "start half", "finished", "second" }, calls);
        Assert.False(turner.activated);
        Assert.True(Rotations.Angle(Quaternion.Identity, turner.Transform.Rotation) < 0.5f);
    }

    [Fact]
    public void A_colour_fade_restarts_from_its_first_tween_and_its_callbacks_pile_up_until_the_return()
    {
        using var world = new EffectWorld();
        var go = Primitives.CreateObject(PrimitiveType.Cube, "Fader");
        var fader = go.AddComponent<MaterialColorLerp>();
        fader.myRenderer = go.GetComponent<MeshRenderer>();
        fader.colorLerp = new ColorLerp { From = Color.Black, To = Color.White };
        fader.colorLerp.Timer.duration = 0.5f;
        fader.returnLerp = new ColorLerp { From = Color.White, To = Color.Black };
        fader.returnLerp.Timer.duration = 0.5f;
        int done = 0;

        fader.StartLerp(() => done++);
        world.Step(20);
        var partway = fader.myRenderer!.Material.Color.R;
        // Restarts the fade 0.333 s in. One frame later red must be below its earlier value, which
        // shows the tween began again from black instead of going on from the current colour.
        fader.StartLerp(() => done++);
        world.Step(1);
        Assert.True(fader.myRenderer.Material.Color.R < partway);
        world.Step(40);
        // The restart does not drop the first callback: both run when the one completed fade ends.
        Assert.Equal(2, done);
        Assert.Equal(Color.White, fader.myRenderer.Material.Color);

        fader.ReturnColor();
        world.Step(40);
        // The count stays at 2, so the return fade does not run the earlier callbacks again.
        Assert.Equal(2, done);
        Assert.Equal(Color.Black, fader.myRenderer.Material.Color);
    }
}
