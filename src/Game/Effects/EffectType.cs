namespace Game.Effects;

/// <summary>The shared effect templates the level scene offers.</summary>
public enum EffectType
{
    SpideyWeb = 0,
    Cash = 1,
    Card = 2,
    Poof = 3,
    Text = 4,
}
