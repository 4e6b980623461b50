/*
 * Builds environments for tests without the game's own content. Make creates the data with one
 * collectible candidate per kind, then registers it under its name along with a scenery template
 * that the environment selector can look up.
 */
using Engine;
using Game.Gameplay;
using Game.Rewards;

namespace Game.Tests.World.Support;

/// <summary>Environments made for a test: each candidate has its own template and icon, and the asset is findable by name.</summary>
public static class TestEnvironments
{
    public static EnvData Make(string name, params CollectibleType[] kinds)
    {
        var env = new EnvData { Name = name, PropsName = name + "Props" };
        foreach (var kind in kinds)
        {
            // The kind is set both on the template's Collectible and on the entry below, and the
            // two must agree.
            var template = GameObject.CreateTemplate(name + "_" + kind);
            template.AddComponent<Collectible>().type = kind;
            env.collectibles.Add(new Env_Collectible_Type
            {
                myType = kind,
                Name = kind + " of " + name,
                Prefab = template,
                Icon = Sprite.Create(new Texture2D(2, 2) { Name = name + "_" + kind + "_Icon" }),
            });
        }
        Assets.Add(name, env);
        // The key is the selector's prefix plus the environment's name, so a lookup by that name
        // finds this root with its single Ground child.
        WorldResources.AddTemplate(FullEnvironmentSelector.TemplatePrefix + name, () =>
        {
            var root = GameObject.CreateTemplate(FullEnvironmentSelector.TemplatePrefix + name);
            new GameObject("Ground", root.Transform);
            return root;
        });
        return env;
    }

    public static readonly CollectibleType[] Six =
        [CollectibleType.USB, CollectibleType.Key, CollectibleType.Chip, CollectibleType.Floppy, CollectibleType.Wrench, CollectibleType.Nut];

    /// <summary>
    /// Shares no kind with Six, so a collectible's kind tells which of two environments it came
    /// from.
    /// </summary>
    public static readonly CollectibleType[] OtherSix =
        [CollectibleType.Bell, CollectibleType.Gun, CollectibleType.Camera, CollectibleType.Laptop, CollectibleType.Router, CollectibleType.Plunger];
}
