/*
 * Builds the developer menu as one canvas with two children: a transparent opener strip and the
 * view that holds the menu's rows. Build places the rows by number through Y, using AddSwitch for
 * the toggles and AddCoins for the cash row, and adds the delete question last with AddConfirm.
 * Buttons are bound to a component and a method name, so the behaviour lives in the DebugMenu
 * components and this class only wires them. The tool components sit on the view, while each
 * switch component sits on its own row. The view ends inactive and DebugMenu, on the root, holds
 * the reference to it.
 */
using System.Numerics;
using Engine;
using Game.Core;

namespace Game.Content;

/// <summary>
/// The developer menu: an invisible opener at the top centre of the picture (the corners hold
/// the settings gear and the cash counter), and the menu itself, a dark full-screen panel of
/// switches and tools above every game screen (the ad network's debugger view still opens
/// above it).
/// </summary>
public static class DeveloperMenuLayout
{
    /// <summary>
    /// Derived from the transition's order, so the menu stays above it if that value moves.
    /// </summary>
    public const int SortOrder = LevelScreens.TransitionSortOrder + 50;
    static readonly Color Row = new(1f, 1f, 1f, 0.08f);
    static readonly Color Tool = new(0.22f, 0.3f, 0.55f);
    /// <summary>
    /// Kept for the two buttons on the way to deleting the save, the row that asks and the Delete
    /// answer, so that they stand out from the tools.
    /// </summary>
    static readonly Color Danger = new(0.75f, 0.16f, 0.2f);

    public static DebugMenu Build()
    {
        var root = GameObject.CreateUI("DeveloperMenu");
        var canvas = root.AddComponent<Canvas>();
        canvas.SortOrder = SortOrder;
        canvas.MatchWidthOrHeight = 0.5f;

        // Nothing to see, but it takes presses: a strip no game screen uses for a button.
        var openerArea = UIParts.At("DebugMenuOpener", root.Transform, new Vector2(0.5f, 1f), Vector2.Zero, new Vector2(220f, 130f));
        // The image has no visible colour but must be there: it is what gives the button an area
        // to press.
        UIParts.Tint(openerArea, new Color(0f, 0f, 0f, 0f));
        var opener = openerArea.AddComponent<DebugMenuOpener>();
        // The target method is bound by name. Using nameof makes a rename or removal fail at
        // compile time instead of leaving a button that calls nothing.
        openerArea.AddComponent<Button>().OnClick.AddPersistent(opener, nameof(DebugMenuOpener.OnButtonPressed));

        var view = UIParts.Fill("DebugMenuView", root.Transform);
        UIParts.Tint(view, new Color(0.03f, 0.04f, 0.08f, 0.95f));
        var menu = root.AddComponent<DebugMenu>();
        menu.ViewObject = view;
        // The objects are built in either kind of build; this flag is what differs, true in a
        // debug build and false otherwise.
        menu.CanOpenMenu = Application.IsDebugBuild;

        var title = UIParts.At("Title", view.Transform, new Vector2(0.5f, 1f), new Vector2(0f, -60f), new Vector2(1000f, 110f));
        UIParts.Label(title, "Developer menu", 64f, new Color(1f, 0.8f, 0.3f));

        // The numbers are row positions, and 0 to 11 are all taken between here and the feedback
        // line. A row put in the middle means renumbering those after it.
        AddSwitch<DebugMenu_NoAds>(view, "No ads", 0);
        AddSwitch<DebugMenu_NoUIEnabler>(view, "No UI", 1);
        AddSwitch<DebugMenu_RagdollEnabler>(view, "Ragdoll gameplay", 2);
        AddSwitch<DebugMenu_SkipFixedLevels>(view, "Skip fixed levels", 3);
        AddSwitch<DebugMenu_EndingRun>(view, "Ending run", 4);

        AddCoins(view, Y(5));

        var env = view.AddComponent<DebugMenu_EnvSwitcher>();
        // The name spans -280 to 280 and the arrow buttons start at 300 on either side, which
        // leaves 20 units between them.
        var envName = UIParts.At("EnvName", view.Transform, new Vector2(0.5f, 1f), new Vector2(0f, Y(6)), new Vector2(560f, 110f));
        UIParts.Tint(envName, Row, UISprites.Rounded(560, 110, 30));
        env.currentLevelText = UIParts.Label(UIParts.Fill("Text", envName.Transform), "", 44f);
        UIParts.Button("RetractEnv", view.Transform, new Vector2(0.5f, 1f), new Vector2(-390f, Y(6)), new Vector2(180f, 110f), Tool, "<", env, nameof(DebugMenu_EnvSwitcher.OnRetractLevel));
        UIParts.Button("AdvanceEnv", view.Transform, new Vector2(0.5f, 1f), new Vector2(390f, Y(6)), new Vector2(180f, 110f), Tool, ">", env, nameof(DebugMenu_EnvSwitcher.OnAdvanceLevel));

        var unlock = view.AddComponent<DebugMenu_UnlockEverything>();
        UIParts.Button("UnlockEverything", view.Transform, new Vector2(0.5f, 1f), new Vector2(0f, Y(7)), new Vector2(900f, 110f), Tool, "Unlock everything", unlock, nameof(DebugMenu_UnlockEverything.OnButtonPressed));
        var debugger = view.AddComponent<DebugMenu_OpenMediationDebugger>();
        UIParts.Button("MediationDebugger", view.Transform, new Vector2(0.5f, 1f), new Vector2(0f, Y(8)), new Vector2(900f, 110f), Tool, "Ad network debugger", debugger, nameof(DebugMenu_OpenMediationDebugger.OnButtonPressed));
        // No reference passes between this component and the confirm panel here. What they share
        // is the view object, which carries both.
        var reset = view.AddComponent<DebugMenu_ResetEverything>();
        UIParts.Button("ResetEverything", view.Transform, new Vector2(0.5f, 1f), new Vector2(0f, Y(9)), new Vector2(900f, 110f), Danger, "Delete the save", reset, nameof(DebugMenu_ResetEverything.OnButtonPressed));
        var close = view.AddComponent<DebugMenu_Close>();
        UIParts.Button("CloseAndRestart", view.Transform, new Vector2(0.5f, 1f), new Vector2(0f, Y(10)), new Vector2(900f, 110f), UIParts.Go, "Close and restart", close, nameof(DebugMenu_Close.OnButtonPressed));

        var feedback = UIParts.At("Feedback", view.Transform, new Vector2(0.5f, 1f), new Vector2(0f, Y(11)), new Vector2(1000f, 90f));
        // Starts empty: a line at the bottom for DebugMenu_Text to write to.
        view.AddComponent<DebugMenu_Text>().debugText = UIParts.Label(feedback, "", 44f, new Color(0.6f, 1f, 0.7f));

        // Has to come after the rows, so that the question's full-screen panel is the last child
        // and covers them.
        AddConfirm(view);
        view.SetActive(false);
        return menu;
    }

    /// <summary>
    /// Rows from the top, under the title. The picture keeps the reference's 9:16 in any window, so
    /// twelve rows of at most 112 units fit its 1920 units with a margin at the bottom.
    /// </summary>
    static float Y(int row) => -205f - row * 136f;

    /// <summary>
    /// The type argument is both the behaviour and the name of the row's object, so using one type
    /// twice would give two rows of the same name.
    /// </summary>
    static void AddSwitch<T>(GameObject view, string caption, int row) where T : DebugMenuSwitch, new()
    {
        var go = UIParts.At(typeof(T).Name, view.Transform, new Vector2(0.5f, 1f), new Vector2(0f, Y(row)), new Vector2(900f, 112f));
        UIParts.Tint(go, Row, UISprites.Rounded(900, 112, 36));
        var box = UIParts.At("Box", go.Transform, new Vector2(0f, 0.5f), new Vector2(30f, 0f), new Vector2(76f, 76f));
        UIParts.Tint(box, new Color(0.92f, 0.92f, 0.95f), UISprites.Rounded(76, 76, 16)).RaycastTarget = false;
        var check = UIParts.At("Check", box.Transform, new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(48f, 48f));
        var mark = UIParts.Tint(check, UIParts.Go, UISprites.Rounded(48, 48, 10));
        mark.RaycastTarget = false;
        var label = UIParts.At("Label", go.Transform, new Vector2(0f, 0.5f), new Vector2(140f, 0f), new Vector2(700f, 100f));
        var text = UIParts.Label(label, caption, 44f);
        text.Alignment = TextAnchor.MiddleLeft;
        // The toggle is on the row itself and the box and mark ignore presses, so a press on the
        // box still counts for the row. Graphic is the mark the toggle shows or hides, and it
        // starts off.
        var toggle = go.AddComponent<Toggle>();
        toggle.Graphic = mark;
        toggle.IsOn = false;
        go.AddComponent<T>().toggle = toggle;
    }

    /// <summary>
    /// The field reports its text to the component on each change, and the button calls another
    /// method on that same component, so the press itself carries no amount. The field spans -450
    /// to 50 and the button 70 to 450, in line with the 900-unit rows.
    /// </summary>
    static void AddCoins(GameObject view, float y)
    {
        var coins = view.AddComponent<DebugMenu_AddCoins>();
        var field = UIParts.At("CoinsField", view.Transform, new Vector2(0.5f, 1f), new Vector2(-200f, y), new Vector2(500f, 110f));
        UIParts.Tint(field, new Color(0.92f, 0.92f, 0.95f), UISprites.Rounded(500, 110, 30));
        var typed = UIParts.Label(UIParts.Fill("Text", field.Transform), "", 48f, UIParts.Ink);
        var hint = UIParts.Label(UIParts.Fill("Placeholder", field.Transform), "amount", 44f, new Color(0.5f, 0.5f, 0.55f));
        var input = field.AddComponent<InputField>();
        input.TextComponent = typed;
        input.Placeholder = hint;
        // Nine digits reach 999,999,999 at most, which fits a 32-bit integer; a tenth digit could
        // go past its limit of 2,147,483,647.
        input.CharacterLimit = 9;
        input.OnValueChanged.AddPersistent(coins, nameof(DebugMenu_AddCoins.OnValueChanged));
        UIParts.Button("AddCoins", view.Transform, new Vector2(0.5f, 1f), new Vector2(260f, y), new Vector2(380f, 110f), UIParts.Accent, "Add cash", coins, nameof(DebugMenu_AddCoins.OnButtonPressed));
    }

    /// <summary>
    /// The confirm component goes on the view and not on the panel it controls, so hiding the panel
    /// does not deactivate the component. Both answers call that one component.
    /// </summary>
    static void AddConfirm(GameObject view)
    {
        var panel = UIParts.Fill("Confirm", view.Transform);
        UIParts.Tint(panel, new Color(0f, 0f, 0f, 0.75f));
        var card = UIParts.At("Card", panel.Transform, new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(900f, 520f));
        UIParts.Tint(card, new Color(0.12f, 0.13f, 0.2f), UISprites.Rounded(900, 520, 48));
        var question = UIParts.At("Question", card.Transform, new Vector2(0.5f, 1f), new Vector2(0f, -60f), new Vector2(800f, 200f));
        UIParts.Label(question, "Delete every saved value?", 52f);
        var confirm = view.AddComponent<DebugMenu_Confirm>();
        confirm.ViewObject = panel;
        UIParts.Button("Yes", card.Transform, new Vector2(0.5f, 0f), new Vector2(-210f, 60f), new Vector2(360f, 120f), Danger, "Delete", confirm, nameof(DebugMenu_Confirm.OnConfirmButton));
        UIParts.Button("No", card.Transform, new Vector2(0.5f, 0f), new Vector2(210f, 60f), new Vector2(360f, 120f), Tool, "Keep", confirm, nameof(DebugMenu_Confirm.OnDenyButton));
        // Hidden separately from the view, so opening the menu does not bring the question up with
        // it.
        panel.SetActive(false);
    }
}
