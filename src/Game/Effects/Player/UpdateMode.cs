namespace Game.Effects;

/// <summary>Which engine callback advances an effect player's clock, and with which delta.</summary>
public enum UpdateMode
{
    /// <summary>Per frame, scaled frame delta.</summary>
    Update = 0,
    /// <summary>Per frame after every per-frame update, scaled frame delta.</summary>
    LateUpdate = 1,
    /// <summary>Per fixed physics step, the fixed step length.</summary>
    FixedUpdate = 2,
    /// <summary>Per frame like <see cref="Update"/>, but with the unscaled delta, so slow motion does not slow it.</summary>
    UnscaledUpdate = 3,
}
