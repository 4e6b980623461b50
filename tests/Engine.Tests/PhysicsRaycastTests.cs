/*
 * Checks what rays hit among colliders placed at known distances, and how a pointer press becomes
 * such a ray. The direct tests place objects along an axis and cast at once, without stepping the
 * world, and compare the hit with distances worked out by hand. The pointer tests feed screen
 * positions into the world's input and step it, since that is when a press is cast and reported to
 * the Key component on the object hit.
 */
using System.Numerics;

namespace Engine.Tests;

public class PhysicsRaycastTests
{
    /// <summary>
    /// Far, near and middle are created in an order that is not their order along the ray, so the
    /// first collider made cannot pass for the nearest.
    /// </summary>
    [Theory]
    [InlineData("box")]
    [InlineData("sphere")]
    [InlineData("capsule")]
    public void A_ray_reports_the_nearest_collider_with_point_distance_and_normal(string nearKind)
    {
        using var world = new PhysicsTestWorld();
        var far = PhysicsTestWorld.Make("Far", new Vector3(0, 0, 8));
        far.AddComponent<BoxCollider>();
        var near = PhysicsTestWorld.Make("Near", new Vector3(0, 0, 4));
        switch (nearKind)
        {
            case "box": near.AddComponent<BoxCollider>(); break;
            case "sphere": near.AddComponent<SphereCollider>(); break;
            default:
                var c = near.AddComponent<CapsuleCollider>();
                c.Direction = 0; // lying across the ray: its side faces the ray
                break;
        }
        var middle = PhysicsTestWorld.Make("Middle", new Vector3(0, 0, 6));
        middle.AddComponent<SphereCollider>();

        Assert.True(Physics.Raycast(new Ray(Vector3.Zero, Vector3.UnitZ), out var hit));
        Assert.Same(near, hit.GameObject);
        // Each shape reaches 0.5 from its centre towards the ray: 4 - 0.5 = 3.5. The normal points
        // back at the ray, along -z.
        Assert.Equal(3.5f, hit.Distance, 3);
        Assert.Equal(3.5f, hit.Point.Z, 3);
        Assert.Equal(-1f, hit.Normal.Z, 3);
    }

    /// <summary>
    /// Sets up one object per filter along a single ray, at z 2, 3, 4 and 6, so that each filter
    /// added moves the hit on to the next one allowed.
    /// </summary>
    [Fact]
    public void Distance_limit_disabled_colliders_layers_and_triggers_are_honoured()
    {
        using var world = new PhysicsTestWorld();
        var trigger = PhysicsTestWorld.Make("Trigger", new Vector3(0, 0, 2));
        trigger.AddComponent<SphereCollider>().IsTrigger = true;
        var off = PhysicsTestWorld.Make("Off", new Vector3(0, 0, 3));
        off.AddComponent<SphereCollider>().Enabled = false;
        var masked = PhysicsTestWorld.Make("Masked", new Vector3(0, 0, 4));
        masked.Layer = 5;
        masked.AddComponent<SphereCollider>();
        var solid = PhysicsTestWorld.Make("Solid", new Vector3(0, 0, 6));
        solid.AddComponent<SphereCollider>();
        var ray = new Ray(Vector3.Zero, Vector3.UnitZ);

        Assert.True(Physics.Raycast(ray, out var hit));
        Assert.Same(trigger, hit.GameObject);
        Assert.True(Physics.Raycast(ray, out hit, hitTriggers: false));
        Assert.Same(masked, hit.GameObject);
        // The mask has bit 5 cleared and the rest set, so it leaves out the masked sphere on layer
        // 5 and nothing else.
        Assert.True(Physics.Raycast(ray, out hit, float.PositiveInfinity, ~(1 << 5), hitTriggers: false));
        Assert.Same(solid, hit.GameObject);
        // The solid sphere's surface begins at 6 - 0.5 = 5.5, beyond the limit of 5.
        Assert.False(Physics.Raycast(ray, out _, 5f, ~(1 << 5), hitTriggers: false));
        // The results come nearest first, with the trigger and layer 5 included; the disabled
        // collider is missing.
        Assert.Equal(new[] { "Trigger", "Masked", "Solid" }, Physics.RaycastAll(ray).Select(h => h.GameObject.Name));
    }

    [Fact]
    public void A_ray_from_inside_a_collider_passes_out_of_it()
    {
        using var world = new PhysicsTestWorld();
        var room = PhysicsTestWorld.Make("Room", Vector3.Zero);
        // The box reaches 5 units each way and so encloses the ray's start. If starting inside
        // counted as a hit, the room would be reported before the chest.
        room.AddComponent<BoxCollider>().Size = new Vector3(10f);
        var chest = PhysicsTestWorld.Make("Chest", new Vector3(0, 0, 3));
        chest.AddComponent<BoxCollider>();

        Assert.True(Physics.Raycast(new Ray(Vector3.Zero, Vector3.UnitZ), out var hit));
        Assert.Same(chest, hit.GameObject);
    }

    [Fact]
    public void Rotated_and_scaled_colliders_are_hit_where_they_are()
    {
        using var world = new PhysicsTestWorld();
        var plank = PhysicsTestWorld.Make("Plank", new Vector3(0, 0, 5));
        plank.Transform.LocalScale = new Vector3(1f, 1f, 0.2f);
        plank.Transform.Rotation = Rotations.Euler(0, 90, 0);
        // Size times scale gives a plank of 1 × 1 × 2.
        plank.AddComponent<BoxCollider>().Size = new Vector3(1f, 1f, 10f);

        // After the turn the plank's long local z lies along world x: a ray along x meets its end face.
        Assert.True(Physics.Raycast(new Ray(new Vector3(-10, 0, 5), Vector3.UnitX), out var hit));
        // The plank spans x -1 to 1 after the turn, so the ray from -10 meets it after 9 units.
        Assert.Equal(9f, hit.Distance, 3);
        // The turned plank is 1 thick along z and begins at 4.5, just out of reach. Left unturned
        // it would begin at 4 and be hit.
        Assert.False(Physics.Raycast(new Ray(new Vector3(0, 0, 0), Vector3.UnitZ), out _, 4.4f));
    }

    /// <summary>
    /// Records where each press landed, so a test can tell both how many arrived and which face was
    /// hit.
    /// </summary>
    sealed class Key : Behaviour, IPointerDown3D
    {
        public readonly List<Vector3> Presses = new();

        public void OnPointerDown3D(RaycastHit hit) => Presses.Add(hit.Point);
    }

    [Fact]
    public void A_pointer_going_down_on_a_collider_is_reported_to_its_object_only()
    {
        using var world = new PhysicsTestWorld();
        // A camera-like ray: screen pixels map to x/y at the origin, looking along +z.
        Physics.PointerRay = p => new Ray(new Vector3(p.X / 100f, p.Y / 100f, -10f), Vector3.UnitZ);
        var front = PhysicsTestWorld.Make("Front", new Vector3(1, 1, 0));
        front.AddComponent<BoxCollider>();
        var frontKey = front.AddComponent<Key>();
        var behind = PhysicsTestWorld.Make("Behind", new Vector3(1, 1, 3));
        behind.AddComponent<BoxCollider>();
        var behindKey = behind.AddComponent<Key>();

        // Pixel (100, 100) becomes a ray at x 1, y 1, which runs through both boxes; the one in
        // front takes the press.
        world.Input.PointerDown(new Vector2(100, 100));
        world.Step();
        // The pointer goes up before the second press so that the second counts as a new one.
        world.Input.PointerUp(new Vector2(100, 100));
        world.Step();
        // Maps to x 4, y 4, where there is no collider, so neither key may hear it.
        world.Input.PointerDown(new Vector2(400, 400));
        world.Step();

        Assert.Single(frontKey.Presses);
        // The front face of the box at z 0, seen from z -10, lies at -0.5.
        Assert.Equal(-0.5f, frontKey.Presses[0].Z, 3);
        Assert.Empty(behindKey.Presses);
    }

    [Fact]
    public void Without_a_ray_of_its_own_a_press_is_cast_from_the_main_camera()
    {
        using var world = new PhysicsTestWorld();
        var cam = PhysicsTestWorld.Make("Camera", new Vector3(0, 0, -10));
        // The tag is what marks this camera as the main one, from which the press is cast.
        cam.Tag = "MainCamera";
        cam.AddComponent<Camera>();
        var chest = PhysicsTestWorld.Make("Chest", Vector3.Zero);
        chest.AddComponent<BoxCollider>();
        var key = chest.AddComponent<Key>();
        var aside = PhysicsTestWorld.Make("Aside", new Vector3(4, 0, 0));
        aside.AddComponent<BoxCollider>();
        var asideKey = aside.AddComponent<Key>();

        // The screen's centre looks straight along the camera's +z, through the chest at the
        // origin and past the box 4 units aside.
        var center = new Vector2(Screen.Width / 2f, Screen.Height / 2f);
        world.Input.PointerDown(center);
        world.Step();

        Assert.Single(key.Presses);
        Assert.Empty(asideKey.Presses);
        Assert.True(Camera.Main!.ScreenPointToRay(center).Direction.Z > 0.999f);
    }
}
