using System.Numerics;
using Engine;
using Game.Content.Agent;
using Game.Content.Run;
using Game.Gameplay;
using Game.Shop;
using Game.Tests.Agent.Support;
using Game.Tests.Run.Support;

namespace Game.Tests.Run;

/// <summary>
/// The lasers' beams against the agent's bone volumes, through the physics step: each laser
/// flies through rows of agents frozen at the moment it crosses them, one agent per direction
/// of every move item (and one standing), for several skins, the side evasions turned as they
/// turn in the run.
/// </summary>
public class LaserGeometryTests
{
    static readonly AgentSkin[] Skins = [AgentSkins.Agent, AgentSkins.Ballerina, AgentSkins.Ninja];
    const float Spacing = 12f;

    public static TheoryData<string, string> Lasers => new()
    {
        { "Low", "" }, { "High", "" }, { "Right", "" }, { "Left", "" }, { "UpRight", "" }, { "UpLeft", "" },
        { "DownRight", "" }, { "DownLeft", "" }, { "Gate", "open" }, { "Gate", "closed" }, { LaserTemplates.FinalName, "" },
        { LaserTemplates.SpinRightName, "" }, { LaserTemplates.SpinLeftName, "" }, { LaserTemplates.PulseHighName, "" }, { LaserTemplates.PulseLowName, "" },
    };

    [Theory]
    [MemberData(nameof(Lasers))]
    public void A_laser_is_cleared_by_its_own_evasion_and_touches_every_other_and_a_standing_agent(string laserName, string gate)
    {
        using var h = RunRig.Boot(_ => new GameObject("Shop").AddComponent<ShopItemsHolder>());
        var template = LaserTemplates.Get(laserName);
        var answer = LaserTemplates.AnswerOf(template);
        (jumpDirection? direction, string? state, float crossing)[] poses = [(null, null, 0f), .. MoveItems.Poses()];

        var rows = new List<(string what, ContactRecorder contacts, bool shouldTouch)>();
        int i = 0;
        foreach (var skin in Skins)
            foreach (var (direction, state, crossing) in poses)
            {
                var at = new Vector3(Spacing * i++, 0f, 0f);
                PosedAgent.Place(skin, at, direction, state, crossing);
                var laser = EngineObject.Instantiate(template, at + new Vector3(0f, 0f, -4f), Quaternion.Identity);
                if (gate == "closed") laser.Transform.Find("Posts")!.LocalScale = new Vector3(LaserShapes.GateClosedPost / LaserShapes.GateOpenPost, 1f, 1f);
                rows.Add(($"{skin.Name} {state ?? "standing"}", laser.AddComponent<ContactRecorder>(), direction != answer));
            }
        // The beams grow in over half a second before the lasers set off.
        h.Step(40);
        foreach (var laser in rows.Select(r => r.contacts.GetComponent<LaserMovement>()!)) laser.IncreaseSpeed(15f);
        h.Step(45);

        var wrong = rows.Where(r => r.contacts.Entered.Any(n => AgentBones.All.Contains(n)) != r.shouldTouch)
            .Select(r => $"{r.what} {(r.shouldTouch ? "passed untouched" : "was touched by " + string.Join(",", r.contacts.Entered.Distinct()))}").ToList();
        Assert.True(wrong.Count == 0, $"{laserName} {gate} (answer {answer}): " + string.Join("; ", wrong));
        // Every laser went all the way through its agent.
        Assert.All(rows, r => Assert.True(r.contacts.Transform.Position.Z > 3f));
    }
}
