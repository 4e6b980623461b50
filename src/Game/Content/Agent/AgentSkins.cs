/*
 * Holds the fixed looks an agent can have, as immutable records from which shop views build models
 * and shop icons draw figures. Both reach a skin by its Name through Find, which searches All; the
 * icons also borrow a few of these colours to tint the arrows of a matching item set. Fields
 * initialise from top to bottom and later ones read earlier ones, so their order in the class
 * matters.
 */
using Engine;

namespace Game.Content.Agent;

/// <summary>The agent's skins: one per look family, plus a reward-only variant.</summary>
public static class AgentSkins
{
    /// <summary>
    /// Must stay above the skins that use it: static fields initialise in textual order, so a skin
    /// declared earlier would copy a default colour.
    /// </summary>
    static readonly Color Suit = new(0.07f, 0.07f, 0.09f);
    static readonly Color Shoe = new(0.03f, 0.03f, 0.03f);

    public static readonly AgentSkin Agent = new()
    {
        Name = "Agent",
        Torso = Suit, UpperArms = Suit, LowerArms = Suit, Hands = new(0.93f, 0.76f, 0.62f), Legs = Suit, Feet = Shoe,
        Accent = new(0.05f, 0.04f, 0.04f), Detail = new(0.95f, 0.95f, 0.95f),
        Accessories = [AgentAccessory.ShortHair, AgentAccessory.Sunglasses, AgentAccessory.ShirtAndTie],
    };

    public static readonly AgentSkin Ballerina = new()
    {
        Name = "Ballerina",
        Height = 0.96f, Build = 0.8f, ShoulderWidth = 0.85f, HipWidth = 0.95f, LegLength = 1.08f,
        SkinTone = new(0.96f, 0.8f, 0.7f),
        Torso = new(0.98f, 0.45f, 0.65f), UpperArms = new(0.96f, 0.8f, 0.7f), LowerArms = new(0.96f, 0.8f, 0.7f),
        Hands = new(0.96f, 0.8f, 0.7f), Legs = new(1f, 0.86f, 0.9f), Feet = new(0.98f, 0.45f, 0.65f),
        Accent = new(0.4f, 0.22f, 0.1f), Detail = new(1f, 0.72f, 0.86f),
        Accessories = [AgentAccessory.HairBun, AgentAccessory.Tutu],
    };

    public static readonly AgentSkin Spidey = new()
    {
        Name = "Spidey",
        Build = 1.05f, ShoulderWidth = 1.1f,
        HeadColor = new(0.85f, 0.07f, 0.1f),
        Torso = new(0.85f, 0.07f, 0.1f), UpperArms = new(0.1f, 0.2f, 0.72f), LowerArms = new(0.85f, 0.07f, 0.1f),
        Hands = new(0.85f, 0.07f, 0.1f), Legs = new(0.1f, 0.2f, 0.72f), Feet = new(0.85f, 0.07f, 0.1f),
        Accent = new(0.05f, 0.05f, 0.08f), Detail = new(0.97f, 0.97f, 1f),
        Accessories = [AgentAccessory.MaskEyes, AgentAccessory.WebLines],
    };

    public static readonly AgentSkin Ninja = new()
    {
        Name = "Ninja",
        Height = 0.95f, Build = 1.12f, ShoulderWidth = 1.15f, HipWidth = 1.05f,
        HeadColor = new(0.06f, 0.06f, 0.07f),
        Torso = new(0.09f, 0.09f, 0.13f), UpperArms = new(0.09f, 0.09f, 0.13f), LowerArms = new(0.09f, 0.09f, 0.13f),
        Hands = new(0.2f, 0.2f, 0.22f), Legs = new(0.09f, 0.09f, 0.13f), Feet = new(0.2f, 0.2f, 0.22f),
        Accent = new(0.8f, 0.06f, 0.06f), Detail = new(0.62f, 0.64f, 0.68f),
        Accessories = [AgentAccessory.EyeSlit, AgentAccessory.Headband, AgentAccessory.Belt, AgentAccessory.BackSword],
    };

    /// <summary>
    /// Copies Agent first, so whatever isn't listed here, such as Hands, the proportions and
    /// Accessories, follows a change made to Agent.
    /// </summary>
    public static readonly AgentSkin GoldenAgent = Agent with
    {
        Name = "GoldenAgent",
        Torso = new(1f, 0.76f, 0.18f), UpperArms = new(1f, 0.76f, 0.18f), LowerArms = new(1f, 0.76f, 0.18f),
        Legs = new(1f, 0.76f, 0.18f), Feet = new(0.55f, 0.36f, 0.05f),
        Accent = new(0.1f, 0.06f, 0.02f), Detail = new(1f, 0.95f, 0.8f),
    };

    /// <summary>
    /// Has to come after the skins, or the list would capture nulls. A skin left out of it can't be
    /// found by name.
    /// </summary>
    public static readonly IReadOnlyList<AgentSkin> All = [Agent, Ballerina, Spidey, Ninja, GoldenAgent];

    /// <summary>
    /// The match is exact and case-sensitive. An unknown name gives null, on which ShopViews.Find
    /// builds no template and ShopIcons.For draws arrows.
    /// </summary>
    public static AgentSkin? Find(string name) => All.FirstOrDefault(s => s.Name == name);
}
