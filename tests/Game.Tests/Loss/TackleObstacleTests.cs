/*
 * Runs the hotel and status obstacles through real frames of a headless world and checks where
 * their doors, props and roots end up. A LossWorld has to exist before the builders Hotel and
 * Status are called, because they create objects in its scene. Each builder fills in the
 * component's fields on an inactive root and then activates it. The tests step the world at 60
 * frames a second and read the transforms back, using local positions for a prop's own motion and
 * world positions for lanes and the approach.
 */
using System.Numerics;
using Engine;
using Game.Gameplay;
using Game.Tests.Loss.Support;

namespace Game.Tests.Loss;

public class TackleObstacleTests
{
    /// <summary>
    /// Compares the door's world rotation with the open pose, so 0 means fully open whichever way
    /// the door swung to get there.
    /// </summary>
    static float DegreesFromOpen(Transform door) => Rotations.Angle(door.Rotation, HotelTackleObject.Open);

    static HotelTackleObject Hotel(float speed, Vector3 propStart, Vector3 target)
    {
        var root = new GameObject("Hotel");
        // The root stays off until door, prop, target and speed are set, so whatever the component
        // does on becoming active finds its fields filled.
        root.SetActive(false);
        var hotel = root.AddComponent<HotelTackleObject>();
        hotel.door = new GameObject("Door", root.Transform);
        hotel.prop = new GameObject("Prop", root.Transform).Transform;
        hotel.prop.LocalPosition = propStart;
        hotel.targetPosition = new GameObject("Target", root.Transform).Transform;
        hotel.targetPosition.LocalPosition = target;
        hotel.animationSpeed = speed;
        root.SetActive(true);
        return hotel;
    }

    [Fact]
    public void The_hotel_door_opens_lets_the_prop_out_closes_and_is_gone()
    {
        using var world = new LossWorld();
        // Speed 2: the door swings in 30 frames; the prop covers 4 units at 8 units/s in 30 frames.
        var hotel = Hotel(2f, new Vector3(0f, 0f, 0f), new Vector3(0f, 0f, 4f));
        var door = hotel.door!.Transform;

        // One frame goes to starting the object and about 15 of the 30 swing frames follow, so the
        // door is near 45 degrees. The band of 35 to 55 leaves room for a few frames either way.
        world.Step(16);
        float halfway = Rotations.Angle(door.Rotation, Quaternion.Identity);
        Assert.InRange(halfway, 35f, 55f);
        Assert.Equal(Vector3.Zero, hotel.prop!.LocalPosition);

        // After 32 frames the 30-frame swing is over and the prop has just set off.
        world.Step(16);
        Assert.Equal(0f, DegreesFromOpen(door), 1);
        Assert.True(hotel.prop.LocalPosition.Z > 0f, "the prop moves once the door is open");

        // Stops at the first frame within the arrival distance, where the door must still be open
        // and present because closing waits for the prop.
        world.RunUntil(() => Vector3.Distance(hotel.prop.Position, hotel.targetPosition!.Position) <= HotelTackleObject.Arrived, 40);
        Assert.Equal(0f, DegreesFromOpen(door), 1);
        Assert.True(hotel.door.ActiveSelf);

        // Closing takes as long as opening, so 16 frames bring the door about halfway back.
        world.Step(16);
        Assert.InRange(Rotations.Angle(door.Rotation, Quaternion.Identity), 35f, 55f);
        world.RunUntil(() => !hotel.door.ActiveSelf, 20, "the door goes once it has closed");
        // At 90 degrees in 30 frames one frame is 3 degrees, so the limit of 4 accepts a door
        // hidden one frame short of shut.
        Assert.True(Rotations.Angle(door.Rotation, Quaternion.Identity) < 4f);
        Assert.True(hotel.GameObject.ActiveSelf, "the obstacle itself stays and passes like a laser");
    }

    [Fact]
    public void The_hotel_prop_stops_within_a_tenth_of_its_target()
    {
        using var world = new LossWorld();
        var hotel = Hotel(1f, Vector3.Zero, new Vector3(0f, 0f, 2.05f));

        // At speed 1 the door needs 60 frames and the prop about 31 more for 2.05 units at 4
        // units/s. The ten frames after that must not move it at all, since the comparison is
        // exact.
        world.Step(60 + 40);
        var rest = hotel.prop!.LocalPosition;
        world.Step(10);

        Assert.Equal(rest, hotel.prop.LocalPosition);
        Assert.InRange(Vector3.Distance(rest, hotel.targetPosition!.LocalPosition), 0f, HotelTackleObject.Arrived);
    }

    [Fact]
    public void A_hotel_without_a_door_warns_and_still_approaches_like_a_laser()
    {
        using var world = new LossWorld();
        var root = new GameObject("Hotel");
        var hotel = root.AddComponent<HotelTackleObject>();
        var hold = new GameObject("Hold").Transform;
        hold.Position = new Vector3(0f, 0f, 10f);
        hotel.GoToTransform(hold);

        // Two seconds are 120 frames; two more cover the start. The final position is compared
        // exactly, so the glide has to end on the hold point and not merely near it.
        world.Step(122);  // the glide takes two seconds

        Assert.Contains(world.LogTexts, t => t.Contains("no door"));
        Assert.Equal(hold.Position, root.Transform.Position);
    }

    static StatusTackleObject Status(bool centre, Vector3 at)
    {
        var root = new GameObject("Status");
        root.SetActive(false);
        // The prop starts on the root and its target lies one unit ahead, so X differs from the
        // root's only by the lane shift.
        root.Transform.Position = at;
        var status = root.AddComponent<StatusTackleObject>();
        status.isInCenter = centre;
        status.prop = new GameObject("Prop", root.Transform).Transform;
        status.targetPosition = new GameObject("Target", root.Transform).Transform;
        status.targetPosition.LocalPosition = new Vector3(0f, 0f, 1f);
        status.animationSpeed = 1f;
        root.SetActive(true);
        return status;
    }

    [Fact]
    public void A_status_obstacle_off_centre_takes_one_of_two_lanes_two_units_apart()
    {
        using var world = new LossWorld();
        // With 24 obstacles both lanes should turn up: an even choice would put all of them in one
        // lane about once in eight million runs.
        var obstacles = Enumerable.Range(0, 24).Select(i => Status(false, new Vector3(0f, 0f, i))).ToList();

        world.Step();

        var lanes = obstacles.Select(o => o.prop!.Position.X).ToList();
        Assert.All(lanes, x => Assert.True(x == 0f || MathF.Abs(x - StatusTackleObject.LaneWidth) < 1e-5f, $"lane {x}"));
        Assert.Contains(lanes, x => x == 0f);
        Assert.Contains(lanes, x => x > 1f);
        // The lane belongs to everything on the obstacle: the prop and its target shift together.
        Assert.All(obstacles, o => Assert.Equal(o.prop!.Position.X, o.targetPosition!.Position.X, 5));
        // The shift is applied below the root, which stays at X 0 and is free to be moved by the
        // approach.
        Assert.All(obstacles, o => Assert.Equal(0f, o.Transform.Position.X));
    }

    [Fact]
    public void A_status_obstacle_in_the_centre_keeps_its_place_and_the_lane_survives_the_approach()
    {
        using var world = new LossWorld();
        var centred = Enumerable.Range(0, 8).Select(i => Status(true, new Vector3(0f, 0f, i))).ToList();
        var hold = new GameObject("Hold").Transform;
        hold.Position = new Vector3(0f, 0f, 20f);
        var moving = Enumerable.Range(0, 8).Select(i => Status(false, new Vector3(0f, 0f, -i))).ToList();
        // The approach is ordered before the obstacles have had a frame, so the lane is taken
        // while the root is already under way.
        foreach (var m in moving) m.GoToTransform(hold);
        world.Step();
        var lanes = moving.Select(m => m.targetPosition!.Position.X).ToList();

        // 130 frames outlast the two-second glide for all eight, although they start from 0 to 7
        // units behind the origin.
        world.Step(130);

        Assert.All(centred, o => Assert.Equal(0f, o.targetPosition!.Position.X));
        Assert.All(moving, m => Assert.Equal(hold.Position, m.Transform.Position));
        Assert.Equal(lanes, moving.Select(m => m.targetPosition!.Position.X).ToList());
    }

    [Fact]
    public void The_status_prop_slides_to_its_target_and_stops()
    {
        using var world = new LossWorld();
        var status = Status(true, Vector3.Zero);

        // Eight frames at 4 units/s are 0.53 units, or 0.47 if the first only starts the object;
        // both fall inside the band.
        world.Step(8);
        Assert.InRange(status.prop!.LocalPosition.Z, 0.3f, 0.7f);  // 4 units/s
        world.Step(20);

        // The upper bound of exactly 1 also rules out overshooting the target.
        Assert.InRange(status.prop.LocalPosition.Z, 1f - StatusTackleObject.Arrived, 1f);
    }
}
