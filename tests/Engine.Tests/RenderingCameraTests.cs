/*
 * Checks how Camera turns world points into screen pixels plus a depth, how it turns them back
 * into points and rays, and how the static camera lookup chooses Main. Several tests share Setup,
 * which builds a host and then a moved, tilted camera; the others build their own where they need
 * a default pose or more than one camera. The lookup is static state that a new GameHost resets,
 * so tests create the host before the first object and dispose it at the end.
 */
using System.Numerics;

namespace Engine.Tests;

public class RenderingCameraTests
{
    /// <summary>
    /// The caller owns the returned host and has to dispose it. The moved and tilted pose makes a
    /// projection that ignores position or rotation fail, and 540 by 960 puts the middle of the
    /// picture at (270, 480).
    /// </summary>
    static (GameHost host, Camera cam) Setup(bool ortho = false)
    {
        var host = new GameHost(new HostOptions { ScreenWidth = 540, ScreenHeight = 960 });
        var cam = new GameObject("Cam").AddComponent<Camera>();
        cam.Orthographic = ortho;
        cam.Transform.Position = new Vector3(1, 2, -10);
        cam.Transform.Rotation = Rotations.Euler(10, 20, 0);
        return (host, cam);
    }

    [Fact]
    public void A_point_ahead_on_the_axis_lands_in_the_middle_of_the_picture()
    {
        var (host, cam) = Setup();
        using var _ = host;
        var ahead = cam.Transform.Position + cam.Transform.Forward * 7f;
        var s = cam.WorldToScreenPoint(ahead);
        // A point on the axis has no sideways offset, so it lands on 540 / 2 and 960 / 2 at any
        // distance; Z gives back the 7 units walked along Forward.
        Assert.Equal(270f, s.X, 3);
        Assert.Equal(480f, s.Y, 3);
        Assert.Equal(7f, s.Z, 3);
    }

    [Fact]
    public void Up_and_right_in_the_world_are_up_and_right_on_the_screen()
    {
        using var host = new GameHost(new HostOptions { ScreenWidth = 540, ScreenHeight = 960 });
        var cam = new GameObject("Cam").AddComponent<Camera>();
        var right = cam.WorldToScreenPoint(new Vector3(1, 0, 5));
        var up = cam.WorldToScreenPoint(new Vector3(0, 1, 5));
        Assert.True(right.X > 270f);
        // Screen Y grows upwards. In the exact check below the half height is about 2.887, so one
        // unit up is 480 / 2.887 ≈ 166.3 pixels above the middle, at about 646.3.
        Assert.True(up.Y > 480f);
        // 60 degrees vertical: at depth 5 the half height is 5·tan(30°).
        Assert.Equal(480f + 480f / (5f * MathF.Tan(MathF.PI / 6f)), up.Y, 2);
    }

    public static IEnumerable<object[]> RoundTripPoints => new object[][]
    {
        new object[] { new Vector3(0, 0, 0), false },
        new object[] { new Vector3(3, -2, 15), false },
        // Behind the camera: depth is negative and the round trip still holds.
        new object[] { new Vector3(1, 2, -20), false },
        new object[] { new Vector3(-4, 5, -12), false },
        new object[] { new Vector3(3, -2, 15), true },
        new object[] { new Vector3(-4, 5, -12), true },
    };

    [Theory]
    [MemberData(nameof(RoundTripPoints))]
    public void World_to_screen_and_back_returns_the_same_point(Vector3 world, bool ortho)
    {
        var (host, cam) = Setup(ortho);
        using var _ = host;
        var screen = cam.WorldToScreenPoint(world);
        // The depth in Z is what makes the projection reversible, so the whole vector is passed
        // back. The second trip is compared in pixels, whose values run to hundreds and carry
        // coarser float error, hence the looser limit.
        var back = cam.ScreenToWorldPoint(screen);
        Assert.True(Vector3.Distance(world, back) < 1e-3f, $"{world} -> {screen} -> {back}");
        var again = cam.WorldToScreenPoint(back);
        Assert.True(Vector3.Distance(screen, again) < 1e-2f);
    }

    [Fact]
    public void Points_behind_the_camera_have_negative_depth()
    {
        var (host, cam) = Setup();
        using var _ = host;
        var behind = cam.Transform.Position - cam.Transform.Forward * 3f;
        Assert.Equal(-3f, cam.WorldToScreenPoint(behind).Z, 3);
    }

    [Theory]
    [InlineData(270f, 480f)]
    [InlineData(10f, 900f)]
    [InlineData(500f, 30f)]
    public void A_ray_through_a_screen_point_projects_back_onto_it(float x, float y)
    {
        var (host, cam) = Setup();
        using var _ = host;
        var ray = cam.ScreenPointToRay(new Vector2(x, y));
        // Rays start on the near plane, not at the camera's position, so the origin's depth equals
        // NearClipPlane.
        Assert.Equal(cam.NearClipPlane, cam.WorldToScreenPoint(ray.Origin).Z, 3);
        var far = cam.WorldToScreenPoint(ray.GetPoint(50f));
        Assert.Equal(x, far.X, 1);
        Assert.Equal(y, far.Y, 1);
    }

    [Fact]
    public void An_orthographic_camera_maps_its_size_to_half_the_height()
    {
        var (host, cam) = Setup(ortho: true);
        using var _ = host;
        // The offsets below are given along world axes, which match the camera's own axes only
        // without rotation.
        cam.Transform.Rotation = Quaternion.Identity;
        cam.OrthographicSize = 4f;
        var top = cam.WorldToScreenPoint(cam.Transform.Position + new Vector3(0, 4, 10));
        Assert.Equal(960f, top.Y, 2);
        // The half width is the size times the aspect, 4 · 540 / 960 = 2.25 units, which reaches
        // the right edge at 540.
        var right = cam.WorldToScreenPoint(cam.Transform.Position + new Vector3(4 * 540f / 960f, 0, 10));
        Assert.Equal(540f, right.X, 2);
    }

    [Fact]
    public void A_camera_with_a_target_texture_projects_into_its_pixels()
    {
        var (host, cam) = Setup();
        using var _ = host;
        cam.TargetTexture = new RenderTexture(256, 128);
        // The aspect now comes from the texture, 256 / 128 = 2, and no longer from the 540 by 960
        // screen.
        Assert.Equal(2f, cam.Aspect, 3);
        var s = cam.WorldToScreenPoint(cam.Transform.Position + cam.Transform.Forward);
        Assert.Equal(new Vector2(128, 64), new Vector2(MathF.Round(s.X), MathF.Round(s.Y)));
    }

    [Fact]
    public void The_main_camera_is_the_tagged_one_else_the_first_enabled()
    {
        using var host = new GameHost();
        var first = new GameObject("A").AddComponent<Camera>();
        var tagged = new GameObject("B") { Tag = "MainCamera" }.AddComponent<Camera>();
        Assert.Same(tagged, Camera.Main);
        // Deactivating the object takes its camera out of the running even though the component
        // itself stays enabled.
        tagged.GameObject.SetActive(false);
        Assert.Same(first, Camera.Main);
        first.Enabled = false;
        Assert.Null(Camera.Main);
        tagged.GameObject.SetActive(true);
        tagged.Depth = -5;
        first.Enabled = true;
        // The list is ordered by depth: tagged, at -5, comes before first although it was created
        // later.
        Assert.Equal([tagged, first], Camera.AllCameras);
    }

    [Fact]
    public void A_new_host_forgets_the_cameras_of_the_last()
    {
        using (var host = new GameHost()) new GameObject("A").AddComponent<Camera>();
        using var next = new GameHost();
        Assert.Null(Camera.Main);
    }
}
