using Game.Core;

namespace Game.Ads;

/// <summary>The star pop-up's answer: 1 to 5 stars, 0 when declined.</summary>
public sealed class Rating_Msg : Message
{
    public int ratingGiven;

    public Rating_Msg() { }

    public Rating_Msg(int ratingGiven) => this.ratingGiven = ratingGiven;
}
