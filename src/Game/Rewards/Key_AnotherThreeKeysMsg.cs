using Game.Core;

namespace Game.Rewards;

/// <summary>A video granted three more keys at the chest: videos watched so far.</summary>
public sealed class Key_AnotherThreeKeysMsg : Message
{
    public int watchAdCount;

    public Key_AnotherThreeKeysMsg() { }

    public Key_AnotherThreeKeysMsg(int watchAdCount) => this.watchAdCount = watchAdCount;
}
