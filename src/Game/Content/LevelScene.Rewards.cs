using System.Numerics;
using Engine;
using Game.Core;
using Game.Rewards;
using Kestrow.UI.EndingUI;

namespace Game.Content;

public static partial class LevelScene
{
    /// <summary>Draw order of the cash canvas: above the screens, so tokens fly over every panel, and below the transition.</summary>
    public const int CashCanvasSortOrder = LevelScreens.TransitionSortOrder - 50;
    /// <summary>The top bar's cash counter, at the top right.</summary>
    public static readonly Vector2 CashCounterSize = new(270f, 100f);

    static void AddRewards(LevelSceneContext level)
    {
        // Kept from the boot scene; this copy only stands in when the level scene is entered first.
        new GameObject("ResourceManager").AddComponent<ResourceManager>().dictionary[ResourceType.Cash].Icon = CashIcon.Banknote;
        // The key count has no guard of its own: made once, and here only when the boot scene was skipped.
        if (!KeysManager.instance.IsAlive()) new GameObject("KeysManager").AddComponent<KeysManager>();
        BootScene.UseRewardIcons();
        new GameObject("CodesManager").AddComponent<CodesManager>().Codes = RewardAssets.Codes;

        var canvasObject = GameObject.CreateUI("CashCanvas");
        var canvas = canvasObject.AddComponent<Canvas>();
        canvas.SortOrder = CashCanvasSortOrder;
        canvas.MatchWidthOrHeight = 0.5f;

        var counter = CashRect(canvasObject.Transform, "CashCounter", new Vector2(1f, 1f), CashCounterSize, new Vector2(-30f, -40f));
        CashPanel(counter, UIParts.Plaque).Sprite = UISprites.Rounded((int)CashCounterSize.X, (int)CashCounterSize.Y, (int)CashCounterSize.Y / 2);
        var icon = CashPanel(CashRect(counter, "Icon", new Vector2(0f, 0.5f), new Vector2(CashIcon.Width * 0.8f, CashIcon.Height * 0.8f), new Vector2(22f, 0f)), Color.White);
        icon.Sprite = CashIcon.Banknote;
        var amount = CashLabel(counter, "Amount", "0", 54f, TextAnchor.MiddleRight);
        amount.FontStyle = FontStyle.Bold;
        amount.RectTransform!.OffsetMin = new Vector2(104f, 0f);
        amount.RectTransform!.OffsetMax = new Vector2(-24f, 0f);
        var readout = counter.GameObject.AddComponent<ResourceUI>();
        readout.resourceType = ResourceType.Cash;
        readout.resourceText = amount;
        readout.resourceIcon = icon;
        var pop = counter.GameObject.AddComponent<CoinPop>();
        pop.ObjectToScale = counter;
        pop.scaleAnimation.SetValues(Vector3.One, new Vector3(1.2f, 1.2f, 1f));
        pop.scaleAnimation.Curve = OutAndBack();
        pop.ResetTimer = 0.5f;
        // The counter slides up out of sight during the run.
        counter.GameObject.AddComponent<CashDestinationManager>().menu = MenuParts.Slide(counter.GameObject, new Vector2(0f, 300f), 0.3f);

        var tokens = CashFill(canvasObject.Transform, "CashTokens");
        var plus = new GameObject("PlusSystem").AddComponent<PlusSystem>();
        plus.plusPrefab = CashTemplates.Token;
        plus.plusContainer = tokens;
        plus.plusDestination = counter;

        new GameObject("KeysSpawner").AddComponent<Game.Gameplay.KeysSpawner>().Key = Keys.KeyTemplates.Pickup;
        Keys.KeyBarLayout.Build(canvasObject.Transform);
        Keys.ChestScreenLayout.Build();
        Keys.ChestRoomLayout.BuildIfEnabled();
        // Made once in the boot scene; here only when the boot scene was skipped.
        if (!DailyRewardManager.instance.IsAlive()) BootScene.AddDailyRewards();
        RewardMenus.RewardMenusLayout.Build(level);
    }

    /// <summary>Templates of the cash pieces, built once per process.</summary>
    static class CashTemplates
    {
        /// <summary>Seconds a token flies.</summary>
        public const float TokenFlightSeconds = 0.7f;

        static GameObject? token;

        static CashTemplates() => ProcessState.Register(() => token = null);

        public static GameObject Token => token ??= BuildToken();

        static GameObject BuildToken()
        {
            var go = GameObject.CreateTemplate("CashToken", ui: true);
            go.RectTransform!.SizeDelta = new Vector2(70f, 46f);
            var image = go.AddComponent<Image>();
            image.Sprite = CashIcon.Banknote;
            image.RaycastTarget = false;
            var flight = go.AddComponent<PlusPrefab>();
            flight.myTransform = go.Transform;
            flight.movement.Timer.duration = TokenFlightSeconds;
            flight.movement.Curve = AnimationCurve.EaseInOut(0f, 0f, 1f, 1f);
            return go;
        }
    }
}
