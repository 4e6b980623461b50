using System.Runtime.CompilerServices;
using Game.Content.Agent;
using Engine;
using Game.Core;
using Game.Gameplay;
using Game.Rewards;
using Game.Shop;

namespace Game.Content;

/// <summary>Fills in what the folders below ask of the game's content.</summary>
static class ContentWiring
{
    // Shop items may be read before any scene is built (a test reads the catalogue alone), so
    // the look is filled in as soon as the game's code loads.
#pragma warning disable CA2255 // a module initializer is the one place that runs before any of the game's code
    [ModuleInitializer]
#pragma warning restore CA2255
    internal static void Connect()
    {
        ShopArt.Icon = ShopIcons.For;
        ShopArt.View = ShopViews.Find;
        ShopArt.Display = ShopStage.DisplayFor;
        ShopHooks.WorldOff = () => FullEnvironmentSelector.instance?.TurnOff();
        ShopHooks.WorldOn = () => FullEnvironmentSelector.instance?.TurnOn();
        ShopHooks.ResourceChangedMessage = typeof(Resource_ResourceChangedMsg);
        ShopHooks.SprayCash = SprayCash;
        // The developer menu reaches the shop and the world through whatever instance is live when pressed.
        DeveloperTools.UnlockEverything = () => ShopItemsHolder.instance?.UnlockEverything();
        DeveloperTools.CurrentEnvName = () => EnvManager.instance is { } envs ? envs.GetCurrentEnv()?.Name : null;
        DeveloperTools.AdvanceEnv = () => EnvManager.instance?.AdvanceEnv();
        DeveloperTools.RetractEnv = () => EnvManager.instance?.RetractLevel();
    }

    static void SprayCash(System.Numerics.Vector3 from, int count)
    {
        if (PlusSystem.instance.IsAlive()) PlusSystem.SprayPlusUI(from, count);
        else Purse.Current()?.AddResource(ResourceType.Cash, count);
    }
}
