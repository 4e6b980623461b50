using System.Numerics;
using Engine;
using Game.Content.Agent;
using Game.Content.Obstacles;
using Game.Gameplay;
using Game.Tests.Harness;

namespace Game.Tests.Loss;

/// <summary>The obstacles' models: built round their tackling volumes without adding any, and made of the parts that say what they are.</summary>
public class ObstacleModelTests
{
    static GameObject Built(string name) => ObstacleTemplates.Get(name);

    static IEnumerable<string> ColliderHolders(GameObject obstacle) =>
        obstacle.GetComponentsInChildren<Collider>(true).Select(c => c.GameObject.Name).Distinct();

    [Theory]
    [InlineData(ObstacleTemplates.HotelName, new[] { "Trolley" })]
    [InlineData(ObstacleTemplates.StatusName, new[] { "Statue", "Plinth", "Shield" })]
    public void The_looks_add_no_collider_to_a_tackle_obstacle(string name, string[] volumes)
    {
        using var h = new GameHarness();
        Assert.Equal(volumes.Order(), ColliderHolders(Built(name)).Order());
    }

    [Fact]
    public void Only_the_pipes_themselves_tackle_and_the_glass_looks_hold_no_collider()
    {
        using var h = new GameHarness();
        var pipe = Built(ObstacleTemplates.PipeName);
        Assert.All(ColliderHolders(pipe), n => Assert.StartsWith("Pipe ", n));
        Assert.All(pipe.GetComponentsInChildren<Collider>(true), c => Assert.NotNull(c.GetComponent<Pipe>()));

        var glass = Built(ObstacleTemplates.GlassName).GetComponentInChildren<GlassClass>(true)!;
        Assert.Empty(glass.glass!.GetComponentsInChildren<Collider>(true));
        Assert.NotEmpty(glass.glass.GetComponentsInChildren<MeshRenderer>(true));
    }

    [Fact]
    public void The_hotel_door_carries_its_handle_and_panels_and_the_front_keeps_the_sign()
    {
        using var h = new GameHarness();
        var hotel = Built(ObstacleTemplates.HotelName);
        var door = hotel.GetComponent<HotelTackleObject>()!.door!;
        // What swings and goes with the door.
        foreach (var part in new[] { "Panel", "Handle", "Handle Plate", "Raised Panel", "Kick Plate" })
            Assert.NotNull(door.Transform.FindDeep(part));
        // What stays: the sign's letters, one bar per stroke of "HOTEL", and the frame round the doorway.
        var letters = hotel.GetComponentsInChildren<Transform>(true).Where(t => t.Name.StartsWith("Letter ")).ToList();
        Assert.Equal("HOTEL".ToHashSet(), letters.Select(t => t.Name[^1]).ToHashSet());
        Assert.All(letters, l => Assert.False(l.IsChildOf(door.Transform)));
        Assert.Equal(2, hotel.GetComponentsInChildren<Transform>(true).Count(t => t.Name == "Frame Post"));
        // The trolley's luggage rides on its volume, so it rolls out with it.
        var trolley = hotel.GetComponent<HotelTackleObject>()!.prop!;
        Assert.True(trolley.GetComponentsInChildren<Transform>(true).Count(t => t.Name == "Suitcase") >= 3);
    }

    [Fact]
    public void The_statue_is_the_agents_figure_in_stone_standing_still_on_its_plinth_with_raised_sword_and_outstretched_arm()
    {
        using var h = new GameHarness();
        var status = Built(ObstacleTemplates.StatusName);
        var statue = status.Transform.Find("Statue")!;
        var warrior = statue.Find(StatueLooks.FigureName)!;
        var body = warrior.GetComponentInChildren<SkinnedMeshRenderer>(true)!;
        Assert.Equal(AgentBones.All, body.Bones.Select(b => b!.Name));
        // A statue does not breathe: nothing animates it.
        Assert.Empty(status.GetComponentsInChildren<Animator>(true));

        // It stands on the plinth's top, inside its volume.
        var volume = statue.GetComponent<BoxCollider>()!;
        float floor = statue.Position.Y - volume.Size.Y * 0.5f;
        Assert.Equal(floor + StatueLooks.PlinthHeight, warrior.Position.Y, 3);
        Vector3 Bone(string name) => warrior.FindDeep(name)!.Position;
        // The sword arm is raised over the head; the other arm is thrust out to the screen's right (−x), level with the shoulder.
        Assert.True(Bone(AgentBones.RightHand).Y > Bone(AgentBones.Head).Y + 0.2f);
        Assert.True(Bone(AgentBones.LeftHand).X < Bone(AgentBones.LeftUpperArm).X - 0.4f);
        Assert.InRange(Bone(AgentBones.LeftHand).Y, Bone(AgentBones.LeftUpperArm).Y - 0.25f, Bone(AgentBones.LeftUpperArm).Y + 0.25f);
        Assert.NotNull(warrior.FindDeep("Sword"));
    }
}
