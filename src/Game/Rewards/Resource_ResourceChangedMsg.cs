using Game.Core;

namespace Game.Rewards;

/// <summary>A currency amount changed; <see cref="NewAmount"/> is the amount after the change.</summary>
public sealed class Resource_ResourceChangedMsg : Message
{
    public ResourceType resourceType;
    public int NewAmount;

    public Resource_ResourceChangedMsg(ResourceType resourceType, int newAmount)
    {
        this.resourceType = resourceType;
        NewAmount = newAmount;
    }
}
