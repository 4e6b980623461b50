using Engine;
using Game.Core;

namespace Game.Gameplay;

/// <summary>A uniformly random template of its list, whatever the code.</summary>
[Serializable]
public sealed class RandomCustomLaserGetter : CustomLaserGetter
{
    public List<GameObject> list = new();

    public override GameObject? GetLaser(string code) => list.Count == 0 ? null : ListUtility.GetRandom(list);
}
