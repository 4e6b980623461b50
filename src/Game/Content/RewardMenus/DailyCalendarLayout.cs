/*
 * Builds the calendar's objects and hands their references to two kinds of component: one
 * DailyRewardUI on the root, and a DailyRewardEntry on each tile. Build makes the hidden card
 * first, then adds the tiles to Entries in day order, then the claim button. Nothing here decides
 * which day is current, claimed or locked; the tiles only get the objects for those states.
 */
using System.Numerics;
using Engine;
using Game.Rewards;

namespace Game.Content.RewardMenus;

/// <summary>
/// The daily calendar: a card of seven day tiles (four above, three below), each with its day,
/// the reward's picture and amount, a glowing frame for today, a padlock for the days to come
/// and a green tick on the days claimed, and the claim button under them.
/// </summary>
public static class DailyCalendarLayout
{
    /// <summary>
    /// The row split in Build is written for seven: an eighth tile would be centred at x 460 and
    /// reach 565, past the card's half width of 500.
    /// </summary>
    public const int Tiles = 7;
    static readonly Vector2 TileSize = new(210f, 290f);
    static readonly Color TileColor = new(0.2f, 0.24f, 0.42f);
    static readonly Color TodayColor = new(1f, 0.78f, 0.22f);

    public static DailyRewardUI Build(GameObject root)
    {
        var ui = root.AddComponent<DailyRewardUI>();
        var (view, card) = RewardMenuParts.Card(root.Transform, "DailyReward", "DAILY REWARD", new Vector2(1000f, 1300f));
        // The component sits on the root and not on this view, so hiding the view leaves it
        // active.
        ui.ViewObject = view;
        for (int i = 0; i < Tiles; i++)
        {
            bool firstRow = i < 4;
            int column = firstRow ? i : i - 4;
            // Tiles are 20 apart and each row is centred by its own width: four take 900, with
            // centres at -345, -115, 115 and 345; three take 670, with centres at -230, 0 and 230.
            float rowWidth = (firstRow ? 4 : 3) * (TileSize.X + 20f) - 20f;
            var position = new Vector2(-rowWidth / 2f + TileSize.X / 2f + column * (TileSize.X + 20f), firstRow ? 230f : -100f);
            ui.Entries.Add(Tile(card.Transform, i, position));
        }
        // The button gets its target and the method's name; nameof makes a rename of Claim that
        // misses this line fail to compile.
        var (claim, _) = UIParts.Button("DailyClaimButton", card.Transform, RewardMenuParts.Bottom, new Vector2(0f, 80f), new Vector2(640f, 180f), UIParts.Go, "CLAIM", ui, nameof(DailyRewardUI.Claim));
        ui.ClaimButton = claim.GameObject;
        return ui;
    }

    static DailyRewardEntry Tile(Transform card, int index, Vector2 position)
    {
        var tile = UIParts.At("Day" + (index + 1), card, RewardMenuParts.Middle, position, TileSize);
        var entry = tile.AddComponent<DailyRewardEntry>();
        // The frame is 24 larger than the tile and made before the face, so only a rim of 12 shows
        // round it. That fits in the gap of 20 between neighbours.
        var current = UIParts.At("Current", tile.Transform, RewardMenuParts.Middle, Vector2.Zero, TileSize + new Vector2(24f, 24f));
        UIParts.Tint(current, TodayColor, UISprites.Rounded((int)TileSize.X + 24, (int)TileSize.Y + 24, 46)).RaycastTarget = false;
        entry.Current = current;
        var face = UIParts.Fill("Face", tile.Transform);
        UIParts.Tint(face, TileColor, UISprites.Rounded((int)TileSize.X, (int)TileSize.Y, 36)).RaycastTarget = false;

        entry.dayText = UIParts.Label(UIParts.At("DayText", tile.Transform, RewardMenuParts.Top, new Vector2(0f, -12f), new Vector2(200f, 60f)), "Day " + (index + 1), 42f);
        var icon = UIParts.At("Icon", tile.Transform, RewardMenuParts.Middle, new Vector2(0f, 5f), new Vector2(140f, 120f));
        // No sprite is given here and extraText starts empty, since the reward is not known while
        // the layout is built.
        entry.myFullRewardImage = UIParts.Tint(icon, Color.White);
        entry.myFullRewardImage.PreserveAspect = true;
        entry.myFullRewardImage.RaycastTarget = false;
        entry.DailyRewardLocation = icon.RectTransform;
        entry.extraText = UIParts.Label(UIParts.At("ExtraText", tile.Transform, RewardMenuParts.Bottom, new Vector2(0f, 14f), new Vector2(200f, 56f)), "", 44f, Color.Yellow);

        var claimed = UIParts.Fill("Claimed", tile.Transform);
        UIParts.Tint(claimed, new Color(0f, 0f, 0f, 0.55f), UISprites.Rounded((int)TileSize.X, (int)TileSize.Y, 36)).RaycastTarget = false;
        entry.Claimed = claimed;
        // The tick is a child of the tile, not of the veil, so each can be shown without the
        // other; the padlock below is a child of its veil and is hidden with it.
        var check = UIParts.At("CheckMark", tile.Transform, RewardMenuParts.Middle, new Vector2(0f, 10f), new Vector2(130f, 130f));
        UIParts.Tint(check, Color.White, CalendarIcons.Tick).RaycastTarget = false;
        entry.CheckMark = check;
        var locked = UIParts.Fill("Locked", tile.Transform);
        UIParts.Tint(locked, new Color(0f, 0f, 0f, 0.45f), UISprites.Rounded((int)TileSize.X, (int)TileSize.Y, 36)).RaycastTarget = false;
        var padlock = UIParts.At("Padlock", locked.Transform, new Vector2(1f, 1f), new Vector2(16f, 18f), new Vector2(54f, 62f));
        UIParts.Tint(padlock, Color.White, CalendarIcons.Padlock).RaycastTarget = false;
        entry.Locked = locked;
        return entry;
    }
}
