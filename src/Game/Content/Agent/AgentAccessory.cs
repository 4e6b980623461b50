namespace Game.Content.Agent;

/// <summary>Extra shapes a skin adds to the agent's body mesh.</summary>
public enum AgentAccessory
{
    /// <summary>Short hair: a cap over the back and top of the head.</summary>
    ShortHair,
    /// <summary>A band of dark glasses across the eyes.</summary>
    Sunglasses,
    /// <summary>A light shirt front and a tie on the chest.</summary>
    ShirtAndTie,
    /// <summary>A wide layered skirt at the hips.</summary>
    Tutu,
    /// <summary>A bun at the back of the head.</summary>
    HairBun,
    /// <summary>Two large white eye patches on a full-head mask.</summary>
    MaskEyes,
    /// <summary>A skin-coloured slit across the eyes of a full-head mask.</summary>
    EyeSlit,
    /// <summary>A band around the forehead with two tails at the back.</summary>
    Headband,
    /// <summary>A sash around the waist.</summary>
    Belt,
    /// <summary>A sheathed blade across the back.</summary>
    BackSword,
    /// <summary>Web lines over the chest and back.</summary>
    WebLines,
    /// <summary>A peaked officer's cap with a band and a badge at the front.</summary>
    PeakedCap,
    /// <summary>A metal badge on the left of the chest and shoulder boards.</summary>
    ChestBadge,
}
