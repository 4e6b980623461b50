/*
 * Builds the vault's room and its canvas and connects both to a DecipherRoutine. AddVault supplies
 * the authored rewards and BuildVault does the work: SafeRoom builds the room, the room's parts
 * are copied to the routine, DecipherRewards is added to the room's root, and the interface
 * follows. The room has to come first, because the interface puts its code label into the room's
 * safe. BuildVaultInterface leaves its menus closed and finally switches the whole canvas off.
 */
using System.Numerics;
using Engine;
using Game.Ads;
using Game.Content.Vault;
using Game.Ending;
using Game.Rewards;
using Game.UI;
using Kestrow.NewUI;

namespace Game.Content;

/// <summary>
/// The vault: the safe room in the world and its interface on a canvas of its own, above the
/// screens (which the vault hides) and below the cash tokens, which fly over its reward cards.
/// </summary>
public static partial class LevelScene
{
    public const int VaultCanvasSortOrder = CashCanvasSortOrder - 10;
    /// <summary>
    /// Counts the epic card too: three cards go into the normal menu and one into the epic menu.
    /// The normal cards' positions are worked out for three, so a higher number also needs a new
    /// layout.
    /// </summary>
    public const int VaultRewardCards = 4;

    /// <summary>The vault with its authored reward list.</summary>
    static void AddVault(LevelSceneContext level) => BuildVault(level, RewardAssets.Holder(RewardAssets.VaultHolder));

    /// <summary>Builds the room and the interface and wires them into the vault's routine.</summary>
    public static DecipherRoutine BuildVault(LevelSceneContext level, RewardsHolder? rewards)
    {
        var routineObject = new GameObject("DecipherRoutine");
        var routine = routineObject.AddComponent<DecipherRoutine>();
        // Looked up in the scene held by the context, since that scene is still being built.
        var camera = FindInScene<Camera>(level.Scene, c => c.CompareTag("MainCamera"));
        var room = SafeRoom.Build(camera);
        routine.SafeScene = room.Root;
        routine.CharacterSpawnPoint = room.SpawnPoint;
        routine.playerMover = room.PlayerMover;
        routine.cameraMover = room.CameraMover;
        routine.safeDoor = room.Door;
        var decipherRewards = room.Root.AddComponent<DecipherRewards>();
        decipherRewards.holder = rewards;
        decipherRewards.cashFiller = room.CashFiller;
        routine.decipherRewards = decipherRewards;
        routine.decipherUI = BuildVaultInterface(room.Safe);
        return routine;
    }

    static DecipherScene_UI BuildVaultInterface(DecipherSafe safe)
    {
        var canvasObject = GameObject.CreateUI("VaultCanvas");
        var canvas = canvasObject.AddComponent<Canvas>();
        canvas.SortOrder = VaultCanvasSortOrder;
        canvas.ReferenceResolution = new Vector2(1080f, 1920f);
        canvas.MatchWidthOrHeight = 0.5f;
        // The whole canvas is the view: hidden during runs, it takes no part in the run's pointer handling.
        var ui = new GameObject("DecipherUI").AddComponent<DecipherScene_UI>();
        // The component lives on an object outside the canvas, so it stays active while its View
        // is switched off.
        ui.View = canvasObject;
        var view = UIParts.Fill("VaultView", canvasObject.Transform);

        // The PIN to type, at the top while the keypad is open.
        var codeMenu = UIParts.At("CodeMenu", view.Transform, Top, new Vector2(0f, -150f), new Vector2(760f, 300f));
        UIParts.Tint(codeMenu, UIParts.Panel, UISprites.Rounded(760, 300, 80));
        UIParts.Label(UIParts.At("Caption", codeMenu.Transform, Top, new Vector2(0f, -20f), new Vector2(720f, 90f)), "TYPE THE CODE", 56f);
        var pin = UIParts.Label(UIParts.At("Pin", codeMenu.Transform, Bottom, new Vector2(0f, 20f), new Vector2(720f, 180f)), "", 150f, Color.Yellow);
        safe.codeText = pin;
        // The menu's lower edge is 150 + 300 = 450 below the top of the canvas, so a shift of 600
        // takes it 150 units past that edge and fully out of view.
        var codeSlide = MenuParts.Slide(codeMenu, new Vector2(0f, 600f), 0.35f);
        codeSlide.ForceClose();
        ui.CodeMenu = codeSlide;

        var bg = UIParts.Fill("RewardsBG", view.Transform);
        var dim = UIParts.Tint(bg, new Color(0.02f, 0.03f, 0.08f, 0.72f));
        dim.RaycastTarget = false;
        var fade = bg.AddComponent<ImageAlphaUIAnimation>();
        fade.image = dim;
        // Matches the alpha the image was tinted with, so the open state looks as laid out.
        // ForceClose comes after the image, colour and alphas are set, as it has to work on them.
        fade.OpenAlha = 0.72f;
        fade.CloseAlpha = 0f;
        fade.color = dim.Color;
        fade.alphaLerp.SetDuration(0.3f);
        fade.ForceClose();
        ui.BG = fade;

        var normal = UIParts.Fill("NormalRewardsMenu", view.Transform);
        var normalCard = UIParts.At("Card", normal.Transform, Middle, new Vector2(0f, 390f), new Vector2(1000f, 640f));
        UIParts.Tint(normalCard, UIParts.Panel, UISprites.Rounded(1000, 640, 90));
        UIParts.Label(UIParts.At("Title", normalCard.Transform, Top, new Vector2(0f, -30f), new Vector2(940f, 130f)), "THE VAULT IS OPEN!", 80f, UIParts.Accent);
        // Three cards at x = -320, 0 and 320. Each is 290 wide, so 30 units lie between them, and
        // the outer edges at 465 stay inside the card's half width of 500.
        for (int i = 0; i < VaultRewardCards - 1; i++)
            ui.rewardsSetter.RewardHolders.Add(RewardCard(normalCard.Transform, "Reward" + i, new Vector2(-320f + 320f * i, -50f)));
        var normalPop = MenuParts.Pop(normalCard, 0.35f);
        normalPop.ForceClose();
        // The full-size wrapper is what gets switched on and off, while the pop scales only the
        // card inside it; the epic menu is split in the same way.
        ui.NormalRewardsMenu = normal;
        ui.NormalRewardsAnimation = normalPop;
        normal.SetActive(false);

        var epic = UIParts.Fill("EpicRewardsMenu", view.Transform);
        var epicCard = UIParts.At("Card", epic.Transform, Middle, new Vector2(0f, -330f), new Vector2(900f, 600f));
        UIParts.Tint(epicCard, new Color(0.32f, 0.12f, 0.42f, 0.95f), UISprites.Rounded(900, 600, 90));
        UIParts.Label(UIParts.At("Title", epicCard.Transform, Top, new Vector2(0f, -25f), new Vector2(860f, 110f)), "EPIC REWARD", 76f, Color.Yellow);
        // Added after the normal cards, so the epic card is the last holder, index 3. The list's
        // order is the only thing here that tells it from the others.
        ui.rewardsSetter.RewardHolders.Add(RewardCard(epicCard.Transform, "EpicReward", new Vector2(0f, -20f)));
        var (watch, _) = PlainButton("EpicWatchButton", epicCard.Transform, Bottom, new Vector2(0f, -100f), new Vector2(620f, 170f), UIParts.Go, "CLAIM");
        var adTag = UIParts.At("AdTag", watch.Transform, new Vector2(0f, 1f), new Vector2(-20f, 30f), new Vector2(170f, 74f));
        UIParts.Tint(adTag, UIParts.Accent, UISprites.Rounded(170, 74, 37));
        UIParts.Label(UIParts.Fill("Label", adTag.Transform), "AD", 46f);
        // Both buttons are children of the card and pop with it, though they hang over its lower
        // edge. The watch button spans -100 to 70 around that edge and this one -230 to -130,
        // which leaves 30 units between them.
        var (loseIt, _) = PlainButton("EpicLoseItButton", epicCard.Transform, Bottom, new Vector2(0f, -230f), new Vector2(460f, 100f), new Color(0f, 0f, 0f, 0.35f), "NO, THANKS");
        var rv = epic.AddComponent<RvVideo>();
        rv.RvButton = watch;
        rv.LoseItButton = loseIt;
        rv.RvAdType = GameAdType.DecipherSceneEpicRV;
        ui.EpicRewardRv = rv;
        var epicPop = MenuParts.Pop(epicCard, 0.35f);
        epicPop.ForceClose();
        ui.EpicRewardsMenu = epic;
        ui.EpicRewardsOpenAnimation = epicPop;
        // One pop serves both directions, so opening and closing share its 0.35 s and its scales.
        ui.EpicRewardsCloseAnimation = epicPop;
        epic.SetActive(false);

        var (next, _) = UIParts.Button("VaultNextButton", view.Transform, Bottom, new Vector2(0f, 360f), new Vector2(680f, 200f),
            UIParts.Go, "NEXT", ui, nameof(DecipherScene_UI.NormalRewardsContinueButton));
        ui.NextButton = next.GameObject;
        ui.NextButtonAnimation = HiddenPop(next.GameObject);
        // Shares its place with NEXT but calls a different method. Both start hidden, each with
        // its own pop.
        var (cont, _) = UIParts.Button("VaultContinueButton", view.Transform, Bottom, new Vector2(0f, 360f), new Vector2(680f, 200f),
            UIParts.Go, "CONTINUE", ui, nameof(DecipherScene_UI.OnContinueButtonPressed));
        ui.ContinueButton = cont.GameObject;
        ui.ContinueButtonAnimation = HiddenPop(cont.GameObject);

        canvasObject.SetActive(false);
        return ui;
    }

    /// <summary>
    /// Returns a plain holder object, not a component, with a blank title and an icon without a
    /// sprite for the rewards setter to fill. PreserveAspect keeps a reward picture that is not
    /// square from being stretched to the 220 by 220 rect.
    /// </summary>
    static DecipherScene_RewardHolder RewardCard(Transform parent, string name, Vector2 at)
    {
        var card = UIParts.At(name, parent, Middle, at, new Vector2(290f, 380f));
        UIParts.Tint(card, new Color(1f, 1f, 1f, 0.12f), UISprites.Rounded(290, 380, 50));
        var icon = UIParts.Tint(UIParts.At("Icon", card.Transform, Top, new Vector2(0f, -30f), new Vector2(220f, 220f)), Color.White);
        icon.PreserveAspect = true;
        var title = UIParts.Label(UIParts.At("Title", card.Transform, Bottom, new Vector2(0f, 16f), new Vector2(280f, 110f)), "", 40f);
        return new DecipherScene_RewardHolder { RewardImage = icon, RewardTitle = title };
    }
}
