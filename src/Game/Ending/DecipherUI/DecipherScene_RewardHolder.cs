using Engine;

namespace Kestrow.NewUI;

/// <summary>One card of the vault's reward screen: the reward's picture and name.</summary>
[Serializable]
public class DecipherScene_RewardHolder
{
    public Image? RewardImage;
    public Text? RewardTitle;
}
