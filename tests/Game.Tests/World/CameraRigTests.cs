/*
 * Checks the objects that carry the level camera: the rig with its movement, pivot and rotation
 * channels and its effectors, the flight to a camera point, the single camera keeper with its
 * debug mount, and the scaler for orthographic cameras. The first four tests share Rig, which
 * builds the channels and leaves the result in the static rig field, so it has to be called before
 * the field is read. The remaining tests build their own scene in the callback given to
 * WorldScenes.Start and then check its state after stepping, or straight away.
 */
using System.Numerics;
using Engine;
using Game.Core;
using Game.Gameplay;
using Game.Tests.World.Support;

namespace Game.Tests.World;

public class CameraRigTests
{
    /// <summary>
    /// Writes each call it receives into a journal shared with the other effectors, so that one
    /// list shows the order of calls across them.
    /// </summary>
    sealed class RecordingEffector(string name, List<string> journal) : CamEffector
    {
        /// <summary>
        /// Runs after the update has been journalled, so whatever it causes appears later in the
        /// list than this effector's own entry.
        /// </summary>
        public Action? DuringUpdate;
        public override void OnStateStarted() => journal.Add(name + " started");
        public override void OnStateFixedUpdate() => journal.Add(name + " fixed");
        public override void OnStateUpdate()
        {
            journal.Add(name + " update");
            DuringUpdate?.Invoke();
        }
        public override void OnStateEnded() => journal.Add(name + " ended");
    }

    static CamMovement rig = null!;

    static Harness.GameHarness Rig() => WorldScenes.Start(_ =>
    {
        rig = new GameObject("CamMovement").AddComponent<CamMovement>();
        rig.MovementTransform = new GameObject("Moving").Transform;
        rig.MovementTarget = new GameObject("Target").Transform;
        rig.MovementTarget.Position = new Vector3(10f, 0f, 0f);
        rig.MovementSmoothDamp = 5f;

        var pivotParent = new GameObject("PivotParent").Transform;
        // The raised parent separates local from world space: a pivot that follows its target's
        // local height of 2 ends at local 2 and world 102, while one that followed in world space
        // would end at world 2.
        pivotParent.Position = new Vector3(0f, 100f, 0f);
        rig.YPivotTransform = new GameObject("Pivot", pivotParent).Transform;
        var pivotTarget = new GameObject("PivotTarget").Transform;
        pivotTarget.LocalPosition = new Vector3(0f, 2f, 0f);
        rig.YPivotTarget = pivotTarget;
        rig.YPivotSmoothDamp = 5f;

        rig.RotationTransform = new GameObject("Turning").Transform;
        rig.RotationTarget = new GameObject("Heading").Transform;
        rig.RotationTarget.Rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, MathF.PI / 2f);
        rig.RotationSmoothDamp = 5f;
    });

    [Fact]
    public void Channels_follow_their_targets_in_the_fixed_step_only_world_or_local_as_their_space_says()
    {
        using var h = Rig();
        // At time scale zero no fixed step runs, so thirty frames must leave the channels where
        // they are.
        TimeMaster.SetTime(0f);
        h.Step(30);
        Assert.Equal(Vector3.Zero, rig.MovementTransform!.Position);

        TimeMaster.SetTime(1f);
        h.Step(120);
        Assert.Equal(10f, rig.MovementTransform.Position.X, 2);
        Assert.Equal(2f, rig.YPivotTransform!.LocalPosition.Y, 2);
        Assert.Equal(102f, rig.YPivotTransform.Position.Y, 2);
        // A quaternion and its negative are the same turn, so the absolute value of the dot
        // product is compared. It is 1 for equal rotations.
        Assert.True(MathF.Abs(Quaternion.Dot(rig.RotationTransform!.Rotation, rig.RotationTarget!.Rotation)) > 0.9999f);
    }

    [Fact]
    public void A_channel_switched_off_stays_until_the_level_starts()
    {
        using var h = Rig();
        rig.FollowMovement = false;
        rig.FollowYPivot = false;
        h.Step(30);
        Assert.Equal(Vector3.Zero, rig.MovementTransform!.Position);

        // The message is only queued here and takes effect during the steps below, where it
        // switches both channels on again.
        Msg.QueueMsg(new Game_GameStarted(0));
        h.Step(120);
        Assert.True(rig.FollowMovement && rig.FollowYPivot);
        Assert.Equal(10f, rig.MovementTransform.Position.X, 2);
    }

    [Fact]
    public void Effectors_hear_every_pass_and_one_removed_mid_pass_still_hears_the_rest_of_it()
    {
        using var h = Rig();
        var journal = new List<string>();
        var a = new RecordingEffector("a", journal);
        var b = new RecordingEffector("b", journal);
        rig.AddEffector(a);
        rig.AddEffector(b);
        h.Step(3);
        Assert.Contains("a fixed", journal);
        Assert.Contains("b update", journal);

        journal.Clear();
        // The action clears itself, so b is removed in the first update pass only and the later
        // passes run undisturbed.
        a.DuringUpdate = () => { rig.RemoveEffector(b); a.DuringUpdate = null; };
        h.Step(3);
        int ended = journal.IndexOf("b ended");
        // The index must be above 0 because at least the update of a comes first. This also rules
        // out -1, the result when b was never told that it ended.
        Assert.True(ended > 0);
        // Removal tells b at once that it has ended, yet the pass under way still reaches it: a
        // update, b ended, b update. After that b must not appear again.
        Assert.Equal("b update", journal[ended + 1]);
        Assert.DoesNotContain("b update", journal.Skip(ended + 2));
        Assert.DoesNotContain("b fixed", journal.Skip(ended + 2));
        Assert.Equal(new[] { a }, rig.Effectors);
        // The list of removed effectors has to be emptied after the pass, or b would stay on
        // record there.
        Assert.Empty(rig.RemovedEffectors);
    }

    [Fact]
    public void Snap_puts_every_channel_on_its_target_at_once_and_targets_can_be_replaced()
    {
        using var h = Rig();
        var other = new GameObject("Other").Transform;
        other.Position = new Vector3(-3f, 4f, 5f);
        // The set carries all three targets, so the two that do not change are passed in again.
        rig.SetCamTargets(new CamTargets { MovementTarget = other, YPivotTarget = rig.YPivotTarget, RotationTarget = rig.RotationTarget });
        rig.Snap();
        // No frame is stepped between Snap and these checks, and the values are compared exactly,
        // so smoothing cannot have produced them.
        Assert.Equal(other.Position, rig.MovementTransform!.Position);
        Assert.Equal(2f, rig.YPivotTransform!.LocalPosition.Y);
        Assert.Equal(rig.RotationTarget!.Rotation, rig.RotationTransform!.Rotation);
    }

    [Fact]
    public void The_camera_flies_to_its_point_along_the_tweens_and_reports_the_end_once()
    {
        CameraGetter getter = null!;
        using var h = WorldScenes.Start(_ =>
        {
            var cam = new GameObject("Camera");
            cam.AddComponent<CameraShaker>();
            getter = new GameObject("Getter").AddComponent<CameraGetter>();
            getter.CameraPoint = new GameObject("Point").Transform;
            getter.CameraPoint.Position = new Vector3(0f, 6f, -12f);
            getter.CameraPoint.Rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitX, 0.5f);
        });
        int finished = 0;
        getter.OnCameraPathFinished.AddListener(() => finished++);
        var cam = CameraGetter.Cam!;
        Assert.Same(CameraShaker.instance!.Transform, cam);

        getter.Activate();
        h.Step(30);
        // The camera starts at the origin and the point is 6 high, so about half way, near 3, is
        // expected after half a second.
        Assert.InRange(cam.Position.Y, 2.5f, 3.5f);
        Assert.Equal(0, finished);
        // Seventy frames in all reach past the end of the flight, and the count of 1 shows that
        // the frames after it do not report again.
        h.Step(40);
        Assert.False(getter.activated);
        Assert.Equal(1, finished);
        Assert.True(Vector3.Distance(getter.CameraPoint!.Position, cam.Position) < 1e-3f);

        cam.Position = Vector3.Zero;
        getter.Snap();
        Assert.Equal(getter.CameraPoint.Position, cam.Position);
        // Snap reports the end of the path as well, which raises the count from 1 to 2.
        Assert.Equal(2, finished);
    }

    [Fact]
    public void A_second_camera_keeper_destroys_itself_while_the_first_exists()
    {
        CameraManager first = null!, second = null!;
        using var h = WorldScenes.Start(_ =>
        {
            first = new GameObject("Camera").AddComponent<CameraManager>();
            second = new GameObject("Camera2").AddComponent<CameraManager>();
        });
        Assert.Same(first, CameraManager.instance);
        Assert.True(first.IsAlive());
        // The whole second object must be gone, not just its component.
        Assert.False(second.GameObject.IsAlive());
    }

    [Theory]
    [InlineData(true, true)]
    [InlineData(false, false)]
    public void The_developer_camera_mount_is_used_only_in_debug_builds(bool debugBuild, bool moved)
    {
        CameraManager manager = null!;
        Transform mount = null!;
        using var h = WorldScenes.Start(_ =>
        {
            var agent = new GameObject("Agent").AddComponent<PlayerController>();
            // The order of children matters. The mount sits under the agent's second child, then
            // that child's fourth, and there at index 1, which is the value given to ChildIndex.
            // The model, the bones and Mount0 fill the places before it.
            new GameObject("Model", agent.Transform);
            var holder = new GameObject("Holder", agent.Transform).Transform;
            for (int i = 0; i < 4; i++) new GameObject("Bone" + i, holder);
            var cameras = holder.GetChild(3);
            new GameObject("Mount0", cameras);
            mount = new GameObject("Mount1", cameras).Transform;
            mount.Position = new Vector3(1f, 2f, 3f);
            manager = new GameObject("Camera").AddComponent<CameraManager>();
            manager.Transform.Position = new Vector3(9f, 9f, 9f);
            manager.ChangeParent = true;
            manager.ChildIndex = 1;
        }, debugBuild: debugBuild);
        h.Step(2);
        Assert.Equal(moved, manager.Transform.Parent == mount);
        Assert.Equal(moved ? mount.Position : new Vector3(9f, 9f, 9f), manager.Transform.Position);
    }

    /// <summary>
    /// Keeping the width gives a size of 8 / 0.5 = 16, and the authored height of 18 leaves 18 - 16
    /// = 2 to lift. Otherwise the size stays 5, which covers 5 * 0.5 = 2.5 in width and leaves 8 -
    /// 2.5 = 5.5 to shift. An adapt value of 0 leaves the position alone.
    /// </summary>
    [Theory]
    // keep width, aspect, authored width, adapt, expected size, expected x, expected y
    [InlineData(true, 0.5f, 8f, 1, 16f, 0f, 2f)]   // size from the width, lifted by the height left over
    [InlineData(true, 0.5f, 8f, 0, 16f, 0f, 0f)]
    [InlineData(false, 0.5f, 8f, 1, 5f, 5.5f, 0f)] // size unchanged, shifted sideways by the width left over
    [InlineData(false, 0.5f, 8f, 0, 5f, 0f, 0f)]
    public void The_scaler_fits_an_orthographic_camera_to_the_aspect(bool keepWidth, float aspect, float width, int adapt, float size, float x, float y)
    {
        Camera camera = null!;
        using var h = WorldScenes.Start(_ =>
        {
            camera = new GameObject("Cam").AddComponent<Camera>();
            camera.Orthographic = true;
            camera.Aspect = aspect;
            var scaler = new GameObject("Scaler").AddComponent<CameraScaler>();
            scaler.mainCamera = camera;
            scaler.maintainWidth = keepWidth;
            scaler.defaultWidth = width;
            scaler.defaultHeight = 18f;
            scaler.adaptPosition = adapt;
        });
        Assert.Equal(size, camera.OrthographicSize, 4);
        Assert.Equal(new Vector3(x, y, 0f), camera.Transform.Position);
    }
}
