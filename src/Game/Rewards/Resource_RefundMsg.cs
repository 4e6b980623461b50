using Game.Core;

namespace Game.Rewards;

/// <summary>A refund of a currency amount. Kept for the message vocabulary; nothing posts or handles it.</summary>
public sealed class Resource_RefundMsg : Message
{
    public ResourceType RefundType;
    public int RefundAmount;

    public Resource_RefundMsg(ResourceType type, int amount)
    {
        RefundType = type;
        RefundAmount = amount;
    }
}
