using System.Numerics;
using Engine;
using Game.Content.Agent;
using Game.Content.Obstacles;
using Game.Content.Run;
using Game.Gameplay;
using Game.Shop;
using Game.Tests.Agent.Support;
using Game.Tests.Run.Support;

namespace Game.Tests.Loss;

/// <summary>
/// The obstacles against the agent's bone volumes, through the physics step: each obstacle,
/// its moving parts in place, flies through rows of agents frozen at the moment it crosses
/// them, one agent per direction of every move item (and one standing), for several skins.
/// </summary>
public class ObstacleGeometryTests
{
    static readonly AgentSkin[] Skins = [AgentSkins.Agent, AgentSkins.Ballerina, AgentSkins.Ninja];
    const float Spacing = 12f;

    sealed record Row(string What, jumpDirection? Pose, GameObject Obstacle, List<ContactRecorder> Parts)
    {
        public bool Touched => Parts.Any(p => p.Entered.Any(n => AgentBones.All.Contains(n)));
    }

    /// <summary>Whatever stops the agent: every collider but the breaking pane and its shards.</summary>
    static List<ContactRecorder> Dangerous(GameObject obstacle) =>
        obstacle.GetComponentsInChildren<Collider>(true)
            .Where(c => c.GetComponentInParent<GlassClass>(true) is null)
            .Select(c => c.GameObject).Distinct()
            .Select(g => g.AddComponent<ContactRecorder>()).ToList();

    static List<Row> FlyThroughRows(string name, Action<GameObject>? prepare = null)
    {
        var template = ObstacleTemplates.Get(name);
        (jumpDirection? direction, string? state, float crossing)[] poses = [(null, null, 0f), .. MoveItems.Poses()];
        var rows = new List<Row>();
        int i = 0;
        foreach (var skin in Skins)
            foreach (var (pose, state, crossing) in poses)
            {
                var at = new Vector3(Spacing * i++, 0f, 0f);
                PosedAgent.Place(skin, at, pose, state, crossing);
                var obstacle = EngineObject.Instantiate(template, at + new Vector3(0f, 0f, -4f), Quaternion.Identity);
                prepare?.Invoke(obstacle);
                rows.Add(new Row($"{skin.Name} {state ?? "standing"}", pose, obstacle, Dangerous(obstacle)));
            }
        return rows;
    }

    static void Fly(Game.Tests.Harness.GameHarness h, List<Row> rows)
    {
        // Doors open, props roll out and beams grow in before the obstacles set off.
        h.Step(130);
        foreach (var row in rows) row.Obstacle.GetComponent<LaserMovement>()!.IncreaseSpeed(15f);
        h.Step(45);
        Assert.All(rows, r => Assert.True(r.Obstacle.Transform.Position.Z > 3f, $"{r.What}: the obstacle went all the way through"));
    }

    static void AssertOnlyTheAnswerPasses(string name, IEnumerable<Row> rows, jumpDirection answer)
    {
        var wrong = rows.Where(r => r.Touched != (r.Pose != answer))
            .Select(r => $"{r.What} {(r.Touched ? "was touched" : "passed untouched")}").ToList();
        Assert.True(wrong.Count == 0, $"{name} (answer {answer}): " + string.Join("; ", wrong));
    }

    [Theory]
    [InlineData(ObstacleTemplates.PipeName)]
    [InlineData(ObstacleTemplates.HotelName)]
    [InlineData(ObstacleTemplates.GlassName)]
    public void An_obstacle_is_cleared_by_its_own_evasion_and_stops_every_other_and_a_standing_agent(string name)
    {
        using var h = RunRig.Boot(_ => new GameObject("Shop").AddComponent<ShopItemsHolder>());
        var rows = FlyThroughRows(name);

        Fly(h, rows);

        AssertOnlyTheAnswerPasses(name, rows, LaserTemplates.AnswerOf(ObstacleTemplates.Get(name)));
    }

    /// <summary>The lanes an obstacle can take: the status obstacle's is drawn at its start, the others have one.</summary>
    static float LaneOf(GameObject obstacle) =>
        obstacle.GetComponent<StatusTackleObject>() is null ? 0f
            : obstacle.Transform.Find("Statue")!.LocalPosition.X - ObstacleTemplates.Get(ObstacleTemplates.StatusName).Transform.Find("Statue")!.LocalPosition.X;

    [Theory]
    [InlineData(5)]
    [InlineData(6)]
    [InlineData(7)]
    [InlineData(8)]
    public void The_status_obstacle_stops_every_wrong_evasion_in_whichever_lane_it_takes(int seed)
    {
        using var h = RunRig.Boot(_ => new GameObject("Shop").AddComponent<ShopItemsHolder>());
        var rows = FlyThroughRows(ObstacleTemplates.StatusName);
        // The lane is drawn when each copy starts, in the first step.
        Rng.InitState(seed);

        Fly(h, rows);

        var answer = LaserTemplates.AnswerOf(ObstacleTemplates.Get(ObstacleTemplates.StatusName));
        foreach (var lane in rows.GroupBy(r => MathF.Round(LaneOf(r.Obstacle), 2)))
            AssertOnlyTheAnswerPasses($"Status in the lane {lane.Key:+0.##;-0.##;0}", lane, answer);
    }

    [Fact]
    public void The_glass_breaks_as_its_evasion_passes_through_it()
    {
        using var h = RunRig.Boot(_ => new GameObject("Shop").AddComponent<ShopItemsHolder>());
        var rows = FlyThroughRows(ObstacleTemplates.GlassName);

        Fly(h, rows);

        var answer = LaserTemplates.AnswerOf(ObstacleTemplates.Get(ObstacleTemplates.GlassName));
        Assert.All(rows.Where(r => r.Pose == answer), r => Assert.True(r.Obstacle.GetComponentInChildren<GlassClass>(true)!.broken, $"{r.What}: the pane broke"));
    }
}
