/*
 * Builds the out-of-spins offer in its closed state and connects it to a NotEnoughSpinsPopup. The
 * dimming overlay and the window start inactive, while the root that carries the popup component
 * stays active so that it can open them. The visual parts are made first, then handed to the
 * popup's fields, and the buy and close clicks are subscribed last.
 */
using System.Numerics;
using Tavernola.Engine.Core;
using Tavernola.Engine.UI;
using Tavernola.Game.UI;

namespace Tavernola.Game.Slot;

/// <summary>Builds the out-of-spins offer: a dimmed screen, a panel with its title ribbon, the host, the pack and its buy button.</summary>
internal static class SlotOfferBuilder
{
    public static NotEnoughSpinsPopup Build(SlotUi ui, RectTransform popupParent, Func<Transform, TrailParticles> trail)
    {
        var root = SlotUi.Fill(popupParent, "NotEnoughSpinsPopup");
        var overlay = SlotUi.Fill(root, "Overlay").Add<Image>();
        // Black with zero opacity, so the dimming can be faded in from nothing once the overlay is
        // switched on.
        overlay.Color = new Color(0f, 0f, 0f, 0f);
        overlay.GameObject.SetActive(false);

        var panel = SlotUi.Box(root, "Window", new Vector2(880f, 820f), new Vector2(0f, -20f));
        panel.GameObject.SetActive(false);
        ui.Picture(panel, SceneSprites.Panel, ImageType.Sliced);
        // Centred on the window's top edge (820 / 2 = 410), so half of the ribbon stands above the
        // panel.
        var ribbon = SlotUi.Box(panel, "Ribbon", new Vector2(700f, 150f), new Vector2(0f, 410f));
        ui.Picture(ribbon, SceneSprites.Ribbon, ImageType.Sliced);
        ui.Localized(SlotUi.Box(ribbon, "Title", new Vector2(560f, 100f), new Vector2(0f, 12f)), "NOT_ENOUGH_SPINS_TITLE", 54f, Color.White);

        var pose = ui.Picture(SlotUi.Box(panel, "HostPose", new Vector2(300f, 400f), new Vector2(-250f, 60f)), "_SPRITES/HOST/pose_2");
        var message = ui.Localized(SlotUi.Box(panel, "Message", new Vector2(440f, 220f), new Vector2(170f, 180f)), "NOT_ENOUGH_SPINS_TEXT", 38f, new Color(0.36f, 0.2f, 0.1f), title: false, outline: 0f, upperCase: false);
        message.Wrap = true;
        ui.Picture(SlotUi.Box(panel, "Pack", new Vector2(200f, 200f), new Vector2(170f, -20f)), "_SPRITES/CURRENCY/energy_xl");
        // Left empty here; the popup receives this label and writes the amount.
        var amount = ui.Label(SlotUi.Box(panel, "Amount", new Vector2(440f, 70f), new Vector2(170f, -150f)), "", 52f, Color.White);

        var buyRect = SlotUi.Box(panel, "BuyButton", new Vector2(440f, 150f), new Vector2(0f, -300f));
        var buyFace = ui.Picture(buyRect, SceneSprites.ButtonGreen, ImageType.Sliced);
        buyFace.RaycastTarget = true;
        var buy = buyRect.Add<Button>();
        // The word is looked up once, at build time, and put into a plain label, so the popup can
        // replace it through buyButtonLabel. Unlike the texts made with Localized, it is
        // upper-cased by hand.
        var price = ui.Label(SlotUi.Box(buyRect, "Price", new Vector2(400f, 110f), new Vector2(0f, 8f)), SlotTexts.Get("BUY").ToUpperInvariant(), 54f, Color.White);

        // Reaches 455 across and 435 up in a window that ends at 440 and 410, so the button
        // overhangs the corner slightly.
        var closeRect = SlotUi.Box(panel, "CloseButton", new Vector2(110f, 110f), new Vector2(400f, 380f));
        ui.Picture(closeRect, SceneSprites.Close).RaycastTarget = true;
        var close = closeRect.Add<Button>();

        var popup = root.Add<NotEnoughSpinsPopup>();
        popup.overlay = overlay;
        popup.window = panel;
        popup.mirtaPose = pose;
        popup.amountLabel = amount;
        popup.buyButtonLabel = price;
        popup.energyBurst = trail;
        buy.Clicked += popup.OnBuy;
        close.Clicked += popup.OnClose;
        return popup;
    }
}
