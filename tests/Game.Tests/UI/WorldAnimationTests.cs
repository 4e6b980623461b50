/*
 * Drives the transform move and spin animations, and the component that opens an animation on
 * enable, one frame at a time and checks the resulting pose or calls. Each test owns a UiWorld and
 * disposes it at the end; objects are built and wired inside it, then world.Step advances time,
 * sixty frames to the second. The moving component sits on a different object from its target, so
 * only the assigned reference links them. Mover holds the set-up that the two position tests
 * share.
 */
using System.Numerics;
using Engine;
using Game.Tests.UI.Support;
using Game.UI;

namespace Game.Tests.UI;

public class WorldAnimationTests
{
    /// <summary>
    /// The parent stands at x = 10, so the same open position names two different points: local (0,
    /// 5, 0) is world (10, 5, 0). Without that offset the tests could not tell the spaces apart.
    /// </summary>
    static (TransformPositionLerp lerp, Transform target) Mover(UiWorld world, Space space)
    {
        var parent = new GameObject("Parent");
        parent.Transform.Position = new Vector3(10f, 0f, 0f);
        var target = new GameObject("Target", parent.Transform).Transform;
        var lerp = new GameObject("Lerp").AddComponent<TransformPositionLerp>();
        lerp.ObjectToMove = target;
        lerp.OpenPosition = new Vector3(0f, 5f, 0f);
        lerp.ClosePosition = Vector3.Zero;
        lerp.space = space;
        // A quarter of a second is about 15 frames, well inside the 60 that the tests allow.
        lerp.movementLerp.Timer.duration = 0.25f;
        world.Step();
        return (lerp, target);
    }

    [Theory]
    [InlineData(Space.Self, 10f)]
    [InlineData(Space.World, 0f)]
    public void A_position_lerp_animates_in_its_space_but_forces_in_world_coordinates(Space space, float finalWorldX)
    {
        using var world = new UiWorld();
        var (lerp, target) = Mover(world, space);
        lerp.Open();
        world.FramesUntil(() => !lerp.activated, 60);
        Assert.True(Near.Same(target.Position, new Vector3(finalWorldX, 5f, 0f)));

        // The forced calls write world coordinates even for Space.Self: closing lands on the world
        // origin, not on the parent's (10, 0, 0).
        lerp.ForceClose();
        Assert.True(Near.Same(target.Position, Vector3.Zero));
        lerp.ForceOpen();
        Assert.True(Near.Same(target.Position, new Vector3(0f, 5f, 0f)));
    }

    [Fact]
    public void A_position_lerp_ignores_its_callback()
    {
        using var world = new UiWorld();
        var (lerp, _) = Mover(world, Space.World);
        int calls = 0;
        // The move ends, yet the counter stays at zero, so code that must follow the move has to
        // watch activated.
        lerp.Open(() => calls++);
        world.Step(60);
        Assert.False(lerp.activated);
        Assert.Equal(0, calls);
    }

    [Fact]
    public void A_spin_starts_on_either_request_follows_scaled_time_and_never_stops()
    {
        using var world = new UiWorld();
        var target = new GameObject("Spun").Transform;
        var spin = new GameObject("Spin").AddComponent<TransfomrRotateAnimation>();
        spin.ObjectToRotate = target;
        spin.Rotation = new Vector3(0f, 90f, 0f);
        world.Step(10);
        Assert.Equal(Quaternion.Identity, target.Rotation);

        // Close starts the spin just as Open would. At 90 degrees a second and half time scale, 60
        // frames turn it 45 degrees.
        spin.Close();
        Time.TimeScale = 0.5f;
        world.Step(60);
        Assert.InRange(target.EulerAngles.Y, 44.9f, 45.1f);
        // Neither a second Open nor ForceClose changes the pace: another 45 degrees brings it to
        // 90.
        spin.Open();
        spin.ForceClose();
        world.Step(60);
        Assert.InRange(target.EulerAngles.Y, 89.9f, 90.1f);
    }

    [Theory]
    // the local axis that must stay put: the spin axis, named in the object's own axes or in the world's
    [InlineData(Space.Self, 0f, 1f, 0f)]
    [InlineData(Space.World, 1f, 0f, 0f)]
    public void A_spin_turns_about_the_axes_its_space_names(Space space, float ax, float ay, float az)
    {
        using var world = new UiWorld();
        var target = new GameObject("Spun").Transform;
        // Rolled a quarter turn, so its own up no longer matches the world's and its own right does.
        target.Rotation = Rotations.Euler(0f, 0f, 90f);
        var spin = new GameObject("Spin").AddComponent<TransfomrRotateAnimation>();
        spin.ObjectToRotate = target;
        spin.Rotation = new Vector3(0f, 90f, 0f);
        spin.space = space;
        var still = new Vector3(ax, ay, az);
        Vector3 InWorld(Vector3 local) => Vector3.Transform(local, target.Rotation);
        var stillBefore = InWorld(still);
        // Forward is at right angles to both spin axes, so it swings the full 90 degrees while the
        // still axis keeps its direction.
        var forwardBefore = InWorld(Vector3.UnitZ);

        spin.Open();
        world.Step(60);

        Assert.InRange(VectorMath.Angle(stillBefore, InWorld(still)), 0f, 0.5f);
        Assert.InRange(VectorMath.Angle(forwardBefore, InWorld(Vector3.UnitZ)), 89.5f, 90.5f);
    }

    [Fact]
    public void Open_at_start_opens_before_the_first_frame()
    {
        using var world = new UiWorld();
        var target = new GameObject("Target").Transform;
        var lerp = new GameObject("Lerp").AddComponent<TransformPositionLerp>();
        lerp.ObjectToMove = target;
        lerp.OpenPosition = new Vector3(0f, 2f, 0f);
        lerp.OpenAtStart = true;
        world.Step();
        Assert.True(lerp.activated);
    }

    [Fact]
    public void Open_menu_on_enable_opens_its_animation_each_time_it_is_enabled()
    {
        using var world = new UiWorld();
        var recorder = world.Element("Target").AddComponent<ManualAnimation>();
        var go = world.Element("Opener");
        // The object is inactive while the component is added, so the animation is assigned before
        // the first enable and exactly two enables follow.
        go.SetActive(false);
        go.AddComponent<OpenMenuOnEnable>().uIAnimation = recorder;
        go.SetActive(true);
        go.SetActive(false);
        go.SetActive(true);
        Assert.Equal(["open", "open"], recorder.Calls);
        Assert.NotNull(recorder.Pending);
    }
}
