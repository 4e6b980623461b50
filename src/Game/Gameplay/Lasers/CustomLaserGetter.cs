using Engine;

namespace Game.Gameplay;

/// <summary>Hands out a laser template for a laser code.</summary>
[Serializable]
public abstract class CustomLaserGetter
{
    /// <summary>A template, or none when the getter has nothing to give.</summary>
    public virtual GameObject? GetLaser(string code) => null;
}
