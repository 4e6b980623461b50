using Engine;
using Game.Core;

namespace Game.Gameplay;

/// <summary>A uniformly random prop of the current environment.</summary>
[Serializable]
public sealed class RandomPropLaserGetter : CustomLaserGetter
{
    public override GameObject? GetLaser(string code)
    {
        var props = PropsManager.instance?.GetProps();
        return props is { Count: > 0 } ? ListUtility.GetRandom(props) : null;
    }
}
