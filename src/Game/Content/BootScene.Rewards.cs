using Engine;
using Game.Rewards;

namespace Game.Content;

public static partial class BootScene
{
    // The currency owner and the key count live for the process from the first scene on.
    static partial void AddRewards(SceneContext boot)
    {
        new GameObject("ResourceManager").AddComponent<ResourceManager>().dictionary[ResourceType.Cash].Icon = CashIcon.Banknote;
        new GameObject("KeysManager").AddComponent<KeysManager>();
    }
}
