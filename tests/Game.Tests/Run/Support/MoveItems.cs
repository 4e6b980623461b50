using Game.Content.Run;
using Game.Gameplay;
using Game.Shop;

namespace Game.Tests.Run.Support;

/// <summary>The evasion animation items of the shop's asset and the states their moves play.</summary>
public static class MoveItems
{
    public static IEnumerable<(ShopItem item, AnimationData data)> All() =>
        ShopItemsAsset.Items
            .Select(item => (item, data: item.ViewGameObject?.GetComponent<AnimationData>()))
            .Where(p => p.data is not null)
            .Select(p => (p.item, p.data!));

    /// <summary>Every direction of every move item: its state and the time its laser crosses the agent.</summary>
    public static IEnumerable<(jumpDirection? direction, string? state, float crossing)> Poses() =>
        from pair in All()
        let move = EvasionMoves.Find(pair.data.AnimName) ?? throw new InvalidOperationException($"{pair.item.AssetName}: no move named {pair.data.AnimName}")
        from direction in move.Directions
        select ((jumpDirection?)direction, (string?)move.StateFor(direction), pair.data.LaserExtraTime);
}
