using Engine;
using Game.Content.Agent;

namespace Game.Content.Obstacles;

/// <summary>
/// The officers' looks on the agent's own figure: a navy uniform with a peaked cap, a belt and
/// a badge; a few builds and faces so the squad is not five copies of one man.
/// </summary>
public static class PoliceLooks
{
    static readonly Color Navy = new(0.1f, 0.15f, 0.36f);
    static readonly Color Trousers = new(0.07f, 0.09f, 0.2f);
    static readonly Color Boots = new(0.03f, 0.03f, 0.04f);

    static AgentSkin Officer(string name, Color face, float height, float build) => new()
    {
        Name = name,
        Height = height, Build = build, ShoulderWidth = 1.1f,
        SkinTone = face,
        Torso = Navy, UpperArms = Navy, LowerArms = Navy, Hands = face, Legs = Trousers, Feet = Boots,
        Accent = new(0.03f, 0.03f, 0.05f), Detail = new(1f, 0.82f, 0.3f),
        Accessories = [AgentAccessory.PeakedCap, AgentAccessory.ChestBadge, AgentAccessory.Belt],
    };

    public static readonly IReadOnlyList<AgentSkin> All =
    [
        Officer("Officer_A", new(0.93f, 0.76f, 0.62f), 1.04f, 1.12f),
        Officer("Officer_B", new(0.55f, 0.38f, 0.26f), 1.0f, 1.05f),
        Officer("Officer_C", new(0.8f, 0.6f, 0.45f), 1.08f, 1.18f),
    ];
}
