using System.Runtime.CompilerServices;
using Game.Effects;

namespace Game.Rewards;

/// <summary>Fills in the calls that the effect workers, a folder below, make into the rewards.</summary>
static class RewardsWiring
{
    // The cash tokens are a static service that an effect may call before any reward object
    // exists, so the calls are filled in as soon as the game's code loads.
#pragma warning disable CA2255 // a module initializer is the one place that runs before any of the game's code
    [ModuleInitializer]
#pragma warning restore CA2255
    internal static void Connect()
    {
        EffectCalls.CreatePlusWorld = PlusSystem.CreateAPlusWorld;
    }
}
