/*
 * Checks how long the camera shake lasts, how far it moves the camera and what a second request
 * does to it. Rig builds a shaker with a child camera and keeps both in static fields, and
 * FramesShaking then steps the scene until the shake ends and returns the frame count.
 */
using System.Numerics;
using Engine;
using Game.Core;
using Game.Gameplay;
using Game.Tests.World.Support;

namespace Game.Tests.World;

public class CameraShakeTests
{
    static CameraShaker shaker = null!;
    static Transform cam = null!;

    static Harness.GameHarness Rig() => WorldScenes.Start(_ =>
    {
        var root = new GameObject("CameraRig");
        shaker = root.AddComponent<CameraShaker>();
        cam = new GameObject("Camera", root.Transform).Transform;
        shaker.CameraTransform = cam;
    });

    /// <summary>Frames until the shake is over and the camera is back at rest.</summary>
    static int FramesShaking(Harness.GameHarness h)
    {
        int frames = 0;
        // The limit of 1000 frames keeps a shake that does not end from hanging the run.
        while (shaker.shake && frames < 1000)
        {
            h.Step();
            frames++;
            // Checked only while the shake still runs, with a small allowance for rounding.
            if (shaker.shake) Assert.InRange(cam.LocalPosition.Length(), 0f, shaker.shakeMagnitude + 1e-5f);
        }
        Assert.Equal(Vector3.Zero, cam.LocalPosition);
        return frames;
    }

    /// <summary>
    /// At half speed 0.25 s of scaled time takes 0.5 s, so 30 frames and the one that resets the
    /// camera.
    /// </summary>
    [Theory]
    [InlineData(1f, 16)]   // 0.25 s of jitter is 15 frames, then the frame that puts it back
    [InlineData(0.5f, 31)] // slow motion lengthens it in real time
    public void A_normal_shake_lasts_its_duration_of_scaled_time_then_jumps_back(float scale, int frames)
    {
        using var h = Rig();
        TimeMaster.SetTime(scale);
        CameraShaker.NormalShake();
        Assert.InRange(FramesShaking(h), frames - 1, frames + 1);
    }

    [Fact]
    public void The_camera_moves_inside_the_shake_magnitude_and_not_the_same_way_every_frame()
    {
        using var h = Rig();
        shaker.shakeMagnitude = 0.5f;
        CameraShaker.CustomShake(1f);
        var seen = new HashSet<Vector3>();
        for (int i = 0; i < 10; i++)
        {
            h.Step();
            Assert.InRange(cam.LocalPosition.Length(), 0f, 0.5f + 1e-5f);
            seen.Add(cam.LocalPosition);
        }
        Assert.True(seen.Count > 5);
    }

    /// <summary>
    /// Ten frames into a shake of 2 s about 110 frames are left, so a request that added to the
    /// time or was ignored would overrun by far. Expected are 0.1 * 60 + 1 = 7, 16 and 0.05 * 60 +
    /// 1 = 4 frames.
    /// </summary>
    [Theory]
    [InlineData("light", 0.1f, 7)]
    [InlineData("normal", 0.25f, 16)]
    [InlineData("custom", 0.05f, 4)]
    public void A_new_request_replaces_the_time_left_of_a_running_shake(string kind, float duration, int frames)
    {
        using var h = Rig();
        CameraShaker.CustomShake(2f);
        h.Step(10);
        switch (kind)
        {
            case "light": CameraShaker.LightShake(); break;
            case "normal": CameraShaker.NormalShake(); break;
            default: CameraShaker.CustomShake(duration); break;
        }
        Assert.Equal(duration, shaker.shakeDuration);
        Assert.InRange(FramesShaking(h), frames - 1, frames + 1);
    }
}
