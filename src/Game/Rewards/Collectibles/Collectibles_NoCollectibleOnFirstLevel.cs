using Engine;
using Game.Core;

namespace Game.Rewards;

/// <summary>Hides its object on the first level when that level has no collectible ("Collectible_NoCollectibleLevelZero").</summary>
public class Collectibles_NoCollectibleOnFirstLevel : Behaviour
{
    public const string NoCollectibleLevelZero = "Collectible_NoCollectibleLevelZero";

    protected override void Start()
    {
        if (GamePrefab.GameManager.instance is { } manager && manager.CurrentLevel == 0 && Settings.Get<bool>(NoCollectibleLevelZero))
            GameObject.SetActive(false);
    }
}
