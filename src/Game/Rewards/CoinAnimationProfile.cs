using Engine;

namespace Game.Rewards;

/// <summary>How many one-cash tokens a coin animation launches and the real seconds between them.</summary>
public class CoinAnimationProfile : DataAsset
{
    public int CoinCount;
    public float Delay;
}
