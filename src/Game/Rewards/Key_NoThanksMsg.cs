using Game.Core;

namespace Game.Rewards;

/// <summary>More keys were declined at the chest: videos watched so far.</summary>
public sealed class Key_NoThanksMsg : Message
{
    public int watchedAd;

    public Key_NoThanksMsg() { }

    public Key_NoThanksMsg(int watchedAd) => this.watchedAd = watchedAd;
}
