using Engine;

namespace Game.Rewards;

/// <summary>Hands a coin animation its profile.</summary>
public class CoinProfileHolder : Behaviour
{
    public CoinAnimationProfile? profile;

    public int CoinCount => profile?.CoinCount ?? 0;

    public float Delay => profile?.Delay ?? 0f;
}
