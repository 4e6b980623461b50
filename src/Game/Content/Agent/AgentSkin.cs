using Engine;

namespace Game.Content.Agent;

/// <summary>
/// The look of one agent skin: colours per body part, proportions and accessories. Colours
/// are written into the body mesh's vertices, so every skin shares one player material.
/// </summary>
public sealed record AgentSkin
{
    public required string Name { get; init; }

    /// <summary>Overall size; 1 is a figure about 1.8 units tall.</summary>
    public float Height { get; init; } = 1f;
    /// <summary>Thickness of limbs and torso.</summary>
    public float Build { get; init; } = 1f;
    public float ShoulderWidth { get; init; } = 1f;
    public float HipWidth { get; init; } = 1f;
    /// <summary>Leg length relative to the body.</summary>
    public float LegLength { get; init; } = 1f;

    public Color SkinTone { get; init; } = new(0.93f, 0.76f, 0.62f);
    /// <summary>The head's colour; a mask colours the whole head.</summary>
    public Color? HeadColor { get; init; }
    public Color Torso { get; init; }
    public Color UpperArms { get; init; }
    public Color LowerArms { get; init; }
    public Color Hands { get; init; }
    public Color Legs { get; init; }
    public Color Feet { get; init; }
    /// <summary>Hair, glasses, belts and other trims.</summary>
    public Color Accent { get; init; } = Color.Black;
    /// <summary>A second trim colour (tie, headband, eyes).</summary>
    public Color Detail { get; init; } = Color.White;

    public IReadOnlyList<AgentAccessory> Accessories { get; init; } = [];

    public bool Has(AgentAccessory accessory) => Accessories.Contains(accessory);
}
