using System.Numerics;
using Engine;
using Game.Ads;
using Game.Rewards;
using Game.Shop;
using Kestrow.NewUI;

namespace Game.Content.RewardMenus;

/// <summary>
/// The five-level reward, the epic reward and the daily calendar, on a canvas of their own above
/// the level's screens. The five-level and epic pop-ups answer the post-level queue; the
/// calendar is a step of the level's start-up queue.
/// </summary>
public static class RewardMenusLayout
{
    public const int SortOrder = LevelScreens.TransitionSortOrder - 70;
    /// <summary>Level indices at which the epic reward is always offered (scene data).</summary>
    public static readonly int[] EpicLevels = [8, 16, 24];

    public static void Build(LevelSceneContext level)
    {
        var root = GameObject.CreateUI("RewardMenusCanvas");
        var canvas = root.AddComponent<Canvas>();
        canvas.ReferenceResolution = new Vector2(1080f, 1920f);
        canvas.MatchWidthOrHeight = 0.5f;
        canvas.SortOrder = SortOrder;

        var prepared = root.AddComponent<LevelRewards>();
        prepared.rewardsHolder = RewardAssets.Holder(RewardAssets.FiveLevelHolder);
        BuildFiveLevel(root);
        BuildEpic(root);
        var daily = DailyCalendarLayout.Build(root);
        level.StartupQueue.queueEntries.Add(daily);
    }

    static void BuildFiveLevel(GameObject root)
    {
        var claimer = root.AddComponent<RewardClaimer>();
        var (view, card) = RewardMenuParts.Card(root.Transform, "FiveLevelReward", "LEVEL REWARD", new Vector2(900f, 1200f));
        UIParts.Label(UIParts.At("Subtitle", card.Transform, RewardMenuParts.Top, new Vector2(0f, -180f), new Vector2(820f, 80f)), "FOR REACHING THIS LEVEL", 48f);
        claimer.ViewObject = view;
        claimer.RewardIcon = RewardMenuParts.Picture(card.Transform, new Vector2(0f, 120f), 300f);
        claimer.RewardText = UIParts.Label(UIParts.At("RewardText", card.Transform, RewardMenuParts.Middle, new Vector2(0f, -110f), new Vector2(820f, 100f)), "", 64f);
        var (rv, claim, decline) = RewardMenuParts.Offer(view, card.Transform, "CLAIM", GameAdType.ClaimRewardEvery5LevelsRV);
        claimer.rvVideo = rv;
        claimer.ClaimButton = claim;
        claimer.NoThanksButton = decline;
    }

    static void BuildEpic(GameObject root)
    {
        var epic = root.AddComponent<TechUI_EpicRewardMenu>();
        epic.Levels = EpicLevels.ToList();
        var (view, card) = RewardMenuParts.Card(root.Transform, "EpicReward", "EPIC REWARD", new Vector2(900f, 1200f));
        UIParts.Label(UIParts.At("Subtitle", card.Transform, RewardMenuParts.Top, new Vector2(0f, -180f), new Vector2(820f, 80f)), "A NEW LOOK FOR YOUR AGENT", 48f);
        epic.ViewObject = view;
        epic.rewardImage = RewardMenuParts.Picture(card.Transform, new Vector2(0f, 120f), 320f);
        epic.rewardTitle = UIParts.Label(UIParts.At("RewardTitle", card.Transform, RewardMenuParts.Middle, new Vector2(0f, -110f), new Vector2(820f, 100f)), "", 64f);
        var (rv, _, _) = RewardMenuParts.Offer(view, card.Transform, "GET IT", GameAdType.EpicReward);
        epic.rvVideo = rv;
        // Under the card, the hint to where such items wait in the shop, one per item type.
        var arrows = view.AddComponent<Shop_Arrows>();
        foreach (ShopItemType type in Enum.GetValues<ShopItemType>())
        {
            var hint = UIParts.At("ShopHint" + type, view.Transform, RewardMenuParts.Middle, new Vector2(0f, -660f), new Vector2(900f, 70f));
            UIParts.Label(hint, "FIND MORE IN THE SHOP", 44f, Color.Yellow);
            hint.SetActive(false);
            arrows.dictionary[type] = [hint];
        }
        epic.arrows = arrows;
    }
}
