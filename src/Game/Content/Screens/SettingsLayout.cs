/*
 * Builds the settings controls on the landing page and wires each to the component that serves it.
 * Build puts a SettingsMenu on the page itself, then makes the gear button that opens the pop-up
 * and the pop-up's rows, and hands the menu the objects it shows and hides. The vibration row and
 * the name field get components of their own, VibrationToggle and PlayerName. Build must run once
 * for a page, as each call adds another menu and another set of elements.
 */
using System.Numerics;
using Engine;
using Game.UI;

namespace Game.Content;

/// <summary>
/// The landing page's settings: a gear button in the top corner opens a pop-up with the
/// vibration switch, the player's name, the privacy button (for players the consent dialog
/// applies to) and a close button.
/// </summary>
public static class SettingsLayout
{
    public const string Title = "SETTINGS";

    public static SettingsMenu Build(Transform page)
    {
        // The menu comes first because the buttons below bind their clicks to it. It sits on the
        // page and not on the pop-up, so hiding the pop-up leaves it awake.
        var menu = page.GameObject.AddComponent<SettingsMenu>();

        // Top left: the top right holds the cash counter.
        // On a round plaque of its own, so the street's neon passes behind it and not through its teeth.
        var gear = UIParts.At("SettingsButton", page, new Vector2(0f, 1f), new Vector2(40f, -40f), new Vector2(130f, 130f));
        var plaque = UIParts.Tint(gear, UIParts.Plaque, UISprites.Disc(128));
        var gearIcon = UIParts.At("Gear", gear.Transform, new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(100f, 100f));
        UIParts.Tint(gearIcon, new Color(1f, 1f, 1f, 0.9f), SettingsIcons.Gear).RaycastTarget = false;
        var gearButton = gear.AddComponent<Button>();
        gearButton.TargetGraphic = plaque;
        gearButton.OnClick.AddPersistent(menu, nameof(SettingsMenu.Open));
        menu.SettingsButton = gear;

        // A dimmed backdrop catches taps meant for the page under the pop-up.
        var popUp = UIParts.Fill("SettingsPopUp", page);
        UIParts.Tint(popUp, new Color(0f, 0f, 0f, 0.55f));
        // The rows hang from the panel's top edge: title 60 to 170, vibration 230 to 340, name 390
        // to 500, privacy 560 to 680. The close button is measured from the bottom and covers 720
        // to 840 of the 900, so a taller row needs the ones below it moved.
        var panel = UIParts.At("Panel", popUp.Transform, new Vector2(0.5f, 0.5f), new Vector2(0f, 60f), new Vector2(880f, 900f));
        UIParts.Tint(panel, new Color(0.12f, 0.14f, 0.28f, 0.97f), UISprites.Rounded(880, 900, 70));
        var top = new Vector2(0.5f, 1f);
        UIParts.Label(UIParts.At("Title", panel.Transform, top, new Vector2(0f, -60f), new Vector2(800f, 110f)), Title, 84f, UIParts.Accent);

        var row = UIParts.At("Vibration", panel.Transform, top, new Vector2(0f, -230f), new Vector2(760f, 110f));
        var caption = UIParts.Label(UIParts.At("Caption", row.Transform, new Vector2(0f, 0.5f), new Vector2(0f, 0f), new Vector2(460f, 100f)), "VIBRATION", 60f);
        caption.Alignment = TextAnchor.MiddleLeft;
        var switchObject = UIParts.At("VibrationSwitch", row.Transform, new Vector2(1f, 0.5f), Vector2.Zero, new Vector2(SettingsIcons.SwitchWidth, SettingsIcons.SwitchHeight));
        var track = UIParts.Tint(switchObject, Color.White, SettingsIcons.SwitchOff);
        // The on face has the same outline as the off face and lies over it, so showing or hiding
        // this one image flips the picture.
        var onFace = UIParts.Fill("On", switchObject.Transform);
        var onImage = UIParts.Tint(onFace, Color.White, SettingsIcons.SwitchOn);
        onImage.RaycastTarget = false;
        var toggle = switchObject.AddComponent<Toggle>();
        toggle.TargetGraphic = track;
        toggle.Graphic = onImage;
        switchObject.AddComponent<VibrationToggle>().toggle = toggle;

        BuildName(panel.Transform);

        var (privacy, _) = UIParts.Button("PrivacyButton", panel.Transform, top, new Vector2(0f, -560f), new Vector2(560f, 120f),
            new Color(0.3f, 0.5f, 0.95f), "PRIVACY", menu, nameof(SettingsMenu.PrivacyPolicy));
        menu.PrivacyButton = privacy.GameObject;
        UIParts.Button("CloseButton", panel.Transform, new Vector2(0.5f, 0f), new Vector2(0f, 60f), new Vector2(420f, 120f),
            UIParts.Go, "CLOSE", menu, nameof(SettingsMenu.Close));

        popUp.SetActive(false);
        menu.SettingsPopUp = popUp;
        return menu;
    }

    /// <summary>
    /// Text and placeholder fill the same field and lie on top of each other; the input field is
    /// given both.
    /// </summary>
    static void BuildName(Transform panel)
    {
        var field = UIParts.At("PlayerName", panel, new Vector2(0.5f, 1f), new Vector2(0f, -390f), new Vector2(760f, 110f));
        UIParts.Tint(field, new Color(1f, 1f, 1f, 0.12f), UISprites.Rounded(760, 110, 30));
        var input = field.AddComponent<InputField>();
        var shown = UIParts.Label(UIParts.Fill("Text", field.Transform), "", 54f);
        var placeholder = UIParts.Label(UIParts.Fill("Placeholder", field.Transform), PlayerName.Default, 54f, new Color(1f, 1f, 1f, 0.45f));
        input.TextComponent = shown;
        input.Placeholder = placeholder;
        input.CharacterLimit = 16;
        var name = field.AddComponent<PlayerName>();
        name.inputField = input;
        // The listener is bound by method name, so nameof lets the compiler catch a rename.
        input.OnValueChanged.AddPersistent(name, nameof(PlayerName.OnValueChanged));
    }
}
