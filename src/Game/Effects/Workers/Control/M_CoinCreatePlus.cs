namespace Game.Effects;

/// <summary>Launches a number of one-cash tokens from the target when the effect plays.</summary>
public class M_CoinCreatePlus : M_TransformBase
{
    public int NumberOfCoins = 1;

    public override void Play()
    {
        for (int i = 0; i < NumberOfCoins; i++) EffectCalls.CreatePlusWorld(ManipulatedTransform.Position, 1);
    }
}
