namespace Game.Ads;

/// <summary>The placement label of each of the game's ad offers.</summary>
public enum GameAdType
{
    OfflineEarningClaimRV = 0,
    ShopCashRV = 1,
    GameEndedRV = 2,
    GameEndedInter = 3,
    ClaimRewardEvery5LevelsRV = 4,
    Banner = 5,
    TripleKeyChestRV = 6,
    TryoutRV = 7,
    ShopCollectRV = 8,
    DecipherSceneEpicRV = 9,
    EpicReward = 10,
}
