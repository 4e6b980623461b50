using System.Numerics;
using Engine;
using Game.Rewards;
using Kestrow.UI.EndingUI;

namespace Game.Content.Keys;

/// <summary>
/// The run's key bar at the top right, where the cash counter sits: three key slots on a dark
/// panel, out of sight until a key flies in. The cash counter steps aside meanwhile.
/// </summary>
public static class KeyBarLayout
{
    public const float SlotSize = 96f;

    public static KeyCatcher Build(Transform canvas)
    {
        // The bar's owner stays active so it hears the run start while the bar itself is hidden.
        var owner = UIParts.Fill("KeyBarOwner", canvas);
        var view = UIParts.Fill("KeyBar", owner.Transform);
        var bar = UIParts.At("Bar", view.Transform, new Vector2(1f, 1f), new Vector2(-30f, -40f), new Vector2(360f, 130f));
        UIParts.Tint(bar, UIParts.Panel, UISprites.Rounded(360, 130, 60));
        var catcher = owner.AddComponent<KeyCatcher>();
        catcher.ViewObject = view;
        for (int i = 0; i < KeyCatcher.Slots; i++)
        {
            var slot = UIParts.At("KeySlot" + i, bar.Transform, new Vector2(0.5f, 0.5f), new Vector2((i - 1) * 110f, 0f), new Vector2(SlotSize, SlotSize));
            var image = UIParts.Tint(slot, KeyCatcher.EmptyTint, KeyIcon.Sprite);
            image.RaycastTarget = false;
            catcher.KeysIcons.Add(image);
            catcher.KeysLocation.Add(slot.RectTransform!);
        }
        // Slid up out of sight; a flying key brings it in.
        var slide = MenuParts.Slide(bar, new Vector2(0f, 320f), 0.3f);
        slide.ForceClose();
        catcher.openClose = slide;
        var flights = UIParts.Fill("KeyFlights", view.Transform);
        catcher.KeyUIPrefab = KeyTemplates.Icon;
        catcher.KeyUIPrefabParent = flights.Transform;
        catcher.closeCashCounter = CashDestinationManager.Close;
        catcher.openCashCounter = CashDestinationManager.Open;
        view.SetActive(false);
        return catcher;
    }
}
