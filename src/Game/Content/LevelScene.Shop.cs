using System.Numerics;
using Engine;
using Game.Content.Agent;
using Game.Gameplay;
using Game.Shop;
using Game.Effects;

namespace Game.Content;

public static partial class LevelScene
{
    public const string AgentParentName = "AgentParent";

    /// <summary>
    /// The shop registry (kept from the first level scene on), the shared effect templates and
    /// the agent: the selector copies the equipped skin under the agent's parent and hands its
    /// animator to the run's body and evasion effects. Then the shop screen over the level's
    /// screens, opened from the landing page.
    /// </summary>
    static void AddShop(LevelSceneContext level)
    {
        var holder = new GameObject("ShopItemsHolder").AddComponent<ShopItemsHolder>();
        // A registry kept from an earlier level scene is the one that counts; this copy goes away.
        if (ShopItemsHolder.instance.IsAlive()) holder = ShopItemsHolder.instance!;
        new GameObject("EffectsHolder").AddComponent<EffectsHolder>().dictionary = EffectTemplates.All;

        var parent = new GameObject(AgentParentName).Transform;
        parent.Position = Vector3.Zero;
        var selector = new GameObject("CharacterSelector").AddComponent<CharacterSelector>();
        selector.parent = parent;
        selector.NormalGamePlayController = AgentAnimations.Controller;
        selector.playerMovement = level.RunAgent?.Movement;
        Run.RunAgent.BindLooks(level.RunAgent, selector);

        var shop = ShopLayout.Build(level.Screens, holder);
        ShopStage.Build(shop.Preview);
        TryOutLayout.Build();
    }
}
