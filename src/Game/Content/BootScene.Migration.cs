using Engine;
using Game.Core;
using Game.Rewards;
using Game.Shop;

namespace Game.Content;

public static partial class BootScene
{
    // After the currency owner, whose amount the migration keeps.
    static void AddMigration(SceneContext boot)
    {
        VersionFixer.Keepers = [KeepCash, RefundOwnedItems];
        new GameObject("VersionFixer").AddComponent<VersionFixer>();
    }

    // The owner keeps the amount in memory, which the wipe leaves alone: the amount is set back
    // (written and announced), never added to what the owner already holds.
    static Action KeepCash()
    {
        int cash = ResourceManager.instance?.GetResource(ResourceType.Cash) ?? 0;
        return () =>
        {
            var owner = ResourceManager.instance;
            if (owner is null) return;
            owner.AddResource(ResourceType.Cash, cash - owner.GetResource(ResourceType.Cash));
        };
    }

    // The registry normally comes with the level scene; the migration needs it earlier.
    static Action RefundOwnedItems()
    {
        var registry = ShopItemsHolder.instance.IsAlive() ? ShopItemsHolder.instance!
            : new GameObject("ShopItemsHolder").AddComponent<ShopItemsHolder>();
        var owned = registry.GetAllUsableItems();
        return () =>
        {
            foreach (var item in owned) item.RefundItem();
        };
    }
}
