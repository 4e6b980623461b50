namespace Game.Ads;

/// <summary>The reward an ad report carries; the ad front always reports an empty one.</summary>
[Serializable]
public sealed class Reward
{
    public string Type = "";
    public double Amount;
}
