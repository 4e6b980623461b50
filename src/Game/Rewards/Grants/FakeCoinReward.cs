using System.Numerics;

namespace Game.Rewards;

/// <summary>Cash credited at once whatever the caller asks: no tokens, no wait, and no grant notice.</summary>
public sealed class FakeCoinReward : CoinReward
{
    public int FakeAmount;

    public override int GetAmount() => FakeAmount;

    public override bool GiveReward(Vector3 position, bool doAnimation, Action<float>? onDone)
    {
        Credit(FakeAmount);
        onDone?.Invoke(0f);
        return true;
    }
}
