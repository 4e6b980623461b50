using Engine;
using Game.Core;
using Game.Shop;

namespace Game.Gameplay;

/// <summary>
/// Which evasion animation each direction uses this level: the equipped (or tried) item of
/// each animation slot, read at level start. One item serves both mirrored directions of its slot.
/// </summary>
public sealed class PlayerAnimationsHolder : Behaviour
{
    /// <summary>The directions each animation slot covers.</summary>
    public static readonly IReadOnlyList<(ShopItemType slot, jumpDirection[] directions)> Slots =
    [
        (ShopItemType.AnimUp, [jumpDirection.Up]),
        (ShopItemType.AnimDown, [jumpDirection.Down]),
        (ShopItemType.AnimUpRightLeft, [jumpDirection.UpRight, jumpDirection.UpLeft]),
        (ShopItemType.AnimRightLeft, [jumpDirection.Right, jumpDirection.Left]),
        (ShopItemType.AnimDownRightLeft, [jumpDirection.DownRight, jumpDirection.DownLeft]),
    ];

    public JumpDirectionIntDictionary AnimationlayerIndex = new();

    protected override void Start() => Msg.AddListener(typeof(Game_GameStarted), OnGameStarted);

    void OnGameStarted(Message message) => Fill();

    public void Fill()
    {
        foreach (var (slot, directions) in Slots)
        {
            var data = EquippedData(slot);
            if (data is null) continue;
            foreach (var direction in directions) AnimationlayerIndex[direction] = data;
        }
    }

    /// <summary>The timing record on the view of the item equipped (or tried) in an animation slot.</summary>
    public static AnimationData? EquippedData(ShopItemType slot)
    {
        var item = ShopItemsHolder.instance?.GetEquippedItem(slot, true);
        var data = item?.ViewGameObject?.GetComponent<AnimationData>();
        if (data is null) Log.Error($"PlayerAnimationsHolder: the item equipped for {slot} ({item?.AssetName ?? "none"}) has no AnimationData");
        return data;
    }

    /// <summary>The timing record of a direction; none (logged) before the level has filled the table.</summary>
    public AnimationData? GetData(jumpDirection direction)
    {
        if (AnimationlayerIndex.TryGetValue(direction, out var data)) return data;
        Log.Error($"PlayerAnimationsHolder: no animation for {direction}");
        return null;
    }
}
