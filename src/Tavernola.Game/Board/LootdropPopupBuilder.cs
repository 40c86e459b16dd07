/*
 * Assembles the widget tree of the premium offer and returns its LootdropPopup, whose public
 * fields Build fills with the parts the popup later changes. Build only lays out and wires
 * references: buying, watching and closing are hooked up in the popup's Start, so the three button
 * fields must be set before that runs. The popup then opens itself when LootDrop.PremiumClicked
 * fires. The odds button is the exception, wired here directly to its own page.
 * GameData.gameConfig must be loaded before Build is called, since the price is read from it.
 */
using System.Numerics;
using Tavernola.Engine.Core;
using Tavernola.Engine.UI;
using Tavernola.Game.Core;
using Tavernola.Game.Slot;
using Tavernola.Game.UI;
using static Tavernola.Game.Board.MachineSceneData;

namespace Tavernola.Game.Board;

/// <summary>
/// The premium loot drop's offer in the machine scene: the gift (then its prize), the text, a gem button with
/// the price and a video button, a close button, and a "?" button opposite it that opens the odds page on its
/// loot drop tab, on a canvas of its own above the offer.
/// </summary>
public static class LootdropPopupBuilder
{
    public const string CanvasName = "LootdropPopupCanvas";
    public const string BuyButtonName = "LootdropBuyButton";
    public const string VideoButtonName = "LootdropVideoButton";
    public const string OddsButtonName = "LootdropOddsButton";
    public const string OddsCanvasName = "LootdropOddsCanvas";
    public const string OddsPopupName = "LootdropOddsPopup";

    private static readonly Vector2 WindowSize = new(820f, 900f);
    private static readonly Vector2 PreviewSize = new(300f, 300f);
    private static readonly Vector2 ButtonSize = new(330f, 150f);

    /// <summary>The preview's top edge below the window's top: under the title, clear above the text.</summary>
    private const float PreviewTop = -170f;

    public static LootdropPopup Build()
    {
        var canvas = SceneKit.Canvas(CanvasName, CanvasLayer.Popups);
        var overlay = SceneKit.Dimmer(canvas);
        var window = SceneKit.PopupWindow(canvas, "Window", WindowSize, "LOOTDROP_VIDEO_TITLE");
        var popup = canvas.Add<LootdropPopup>();
        popup.overlay = overlay;
        popup.window = window;

        // Glow, gift and prize share one centre, 320 below the window's top. The glow is 420 high,
        // so its top is raised by 60 to -110; the prize is 240 high, so its top is lowered by 30
        // to -200. Changing a scale factor means changing its offset by half the difference.
        var glow = SceneKit.Picture(SceneKit.Box(window, "Glow", new Vector2(0.5f, 1f), PreviewSize * 1.4f, new Vector2(0f, PreviewTop + (PreviewSize.Y * 0.2f))), "_SPRITES/LOOT/glow_burst");
        glow.RaycastTarget = false;
        popup.previewBox = SceneKit.Picture(SceneKit.Box(window, "Gift", new Vector2(0.5f, 1f), PreviewSize, new Vector2(0f, PreviewTop)), "_SPRITES/LOOT/loot_premium");
        // The coin is only a starting picture: ShowPrize sets the drawn prize's sprite before
        // showing this image, and leaves the gift up when it finds none.
        popup.previewPrize = SceneKit.Picture(SceneKit.Box(window, "Prize", new Vector2(0.5f, 1f), PreviewSize * 0.8f, new Vector2(0f, PreviewTop - (PreviewSize.Y * 0.1f))), SceneSprites.Coin);
        popup.previewPrize.PreserveAspect = true;
        popup.previewPrize.GameObject.SetActive(false);
        popup.coinSprite = GameServices.Sprite(SceneSprites.Coin);
        popup.spinSprite = GameServices.Sprite(SceneSprites.Energy);
        foreach (var (type, sprite) in BoosterSprites)
        {
            popup.boosterSprites[type] = GameServices.Sprite(sprite);
        }

        // Spans 230 to 370 above the window's bottom, between the buttons, which end at 210, and
        // the glow, which ends at 370.
        var text = SceneKit.Localized(SceneKit.Box(window, "Text", new Vector2(0.5f, 0f), new Vector2(700f, 140f), new Vector2(0f, 230f)), "LOOTDROP_VIDEO_TEXT", 40f, SceneKit.Ink);
        text.Wrap = true;

        // Centres at -185 and 185 with a width of 330 leave a gap of 40 between the two buttons.
        var buy = SceneKit.Box(window, BuyButtonName, new Vector2(0.5f, 0f), ButtonSize, new Vector2(-185f, 60f));
        SceneKit.Picture(buy, SceneSprites.ButtonGreen, ImageType.Sliced);
        SceneKit.Picture(SceneKit.Box(buy, "Gem", new Vector2(0f, 0.5f), new Vector2(90f, 90f), new Vector2(70f, 6f)), SceneSprites.Diamond);
        popup.priceLabel = SceneKit.Outlined(SceneKit.Label(SceneKit.Box(buy, "Price", new Vector2(0.5f, 0.5f), new Vector2(180f, 90f), new Vector2(45f, 6f)), "", 54f, Color.White));
        popup.buyButton = buy.Add<Button>();

        var video = SceneKit.Box(window, VideoButtonName, new Vector2(0.5f, 0f), ButtonSize, new Vector2(185f, 60f));
        SceneKit.Picture(video, SceneSprites.ButtonBlue, ImageType.Sliced);
        SceneKit.Picture(SceneKit.Box(video, "Icon", new Vector2(0.5f, 0.5f), new Vector2(100f, 100f), new Vector2(0f, 6f)), SceneSprites.VideoIcon).PreserveAspect = true;
        popup.videoButton = video.Add<Button>();

        popup.closeButton = SceneKit.CloseButton(window, null);
        var odds = OddsPopupBuilder.Build(SceneKit.Canvas(OddsCanvasName, CanvasLayer.Popups + 1), () => SpinManager.JackpotEffectFor(null), OddsPopupName);
        // Negating the close button's X and anchoring to the left corner mirrors its place.
        var info = SceneKit.Box(window, OddsButtonName, new Vector2(0f, 1f), SceneKit.CloseSize, new Vector2(-SceneKit.ClosePosition.X, SceneKit.ClosePosition.Y));
        SceneKit.Picture(info, OddsPopupBuilder.InfoIcon).PreserveAspect = true;
        info.Add<Button>().Clicked += odds.ShowLootOdds;
        // A first value only; OpenLootdropWindow reads the price again for each offer and sets its
        // colour.
        popup.price = GameData.gameConfig.premiumLootdropCost;
        popup.priceLabel.Content = popup.price.ToString(System.Globalization.CultureInfo.InvariantCulture);
        return popup;
    }
}
