/*
 * Assembles a shop tile in code and hands its parts to a ShopItem. Tile creates the panel and the
 * ShopItem first, then builds artwork, amount, price button and badges beneath the panel, storing
 * them in the item's fields as it goes. Amount and price start as empty strings and the artwork
 * and currency icon get no sprite here, so a new tile shows no offer until those fields are
 * filled. ButtonCaption and Badge hold the styling that the captions and the badges share.
 */
using System.Numerics;
using Tavernola.Engine.Core;
using Tavernola.Engine.UI;
using Tavernola.Engine.UI.Layout;
using Tavernola.Game.Core;
using Tavernola.Game.UI;

namespace Tavernola.Game.Shopping;

/// <summary>
/// The shop's tiles: a normal tile (artwork over the amount and a price button) and a large one across the list
/// (artwork, amount and price button side by side), each with its hidden "popular" and "best value" badges.
/// </summary>
public static class ShopTileBuilder
{
    /// <summary>
    /// Both layouts give the price button's object this name, so a lookup by name need not know the
    /// tile's size.
    /// </summary>
    public const string BuyButtonName = "BuyButton";
    public const float LargeTileHeight = 300f;
    /// <summary>
    /// Same text key as StoreUnavailableNote.TitleKey but a separate literal, so renaming the key
    /// means changing both.
    /// </summary>
    public const string UnavailableKey = "STORE_UNAVAILABLE";

    /// <summary>The unavailable caption keeps clear of the button's rounded ends; a long one takes two lines.</summary>
    private const float UnavailableInset = 24f;

    private static readonly Vector2 ArtworkSize = new(180f, 180f);
    private static readonly Vector2 LargeArtworkSize = new(250f, 250f);
    private static readonly Vector2 PriceSize = new(240f, 96f);
    private static readonly Vector2 LargePriceSize = new(280f, 120f);
    private static readonly Vector2 IconSize = new(56f, 56f);
    private static readonly Vector2 BadgeSize = new(240f, 64f);
    private static readonly Color AmountInk = Color.FromHex("#5A3A22");

    /// <summary>Makes a tile under <paramref name="parent"/> whose purchases play <paramref name="trail"/>.</summary>
    public static ShopItem Tile(Transform parent, Func<Transform, TrailParticles> trail, bool large)
    {
        var rect = RectTransform.Create(large ? "LargeShopItem" : "ShopItem", parent);
        if (large)
        {
            rect.Add<LayoutElement>().PreferredHeight = LargeTileHeight;
        }

        // The panel takes pointer hits while the artwork and currency icon opt out, so neither
        // picture catches a tap in the panel's place.
        SceneKit.Picture(rect, SceneSprites.Panel, ImageType.Sliced).RaycastTarget = true;
        var item = rect.Add<ShopItem>();
        item.currencyTrail = trail;

        var artwork = large
            ? SceneKit.Box(rect, "Artwork", new Vector2(0f, 0.5f), LargeArtworkSize, new Vector2(40f, 0f))
            : SceneKit.Box(rect, "Artwork", new Vector2(0.5f, 1f), ArtworkSize, new Vector2(0f, -14f));
        item.currencyImage = artwork.Add<Image>();
        item.currencyImage.PreserveAspect = true;
        item.currencyImage.RaycastTarget = false;

        // On a normal tile this box and the price button are both placed from the bottom centre,
        // at offsets 122 and 18. A taller PriceSize therefore needs a larger offset here, or the
        // amount and the button run into each other.
        var amount = large
            ? SceneKit.Box(rect, "Amount", new Vector2(0.5f, 0.5f), new Vector2(300f, 100f), new Vector2(10f, 0f))
            : SceneKit.Box(rect, "Amount", new Vector2(0.5f, 0f), new Vector2(230f, 60f), new Vector2(16f, 122f));
        item.amountLabel = SceneKit.Label(amount, "", large ? 72f : 50f, AmountInk);
        item.amountLabel.BestFit = true;
        item.amountLabel.MinSize = 26f;
        // Caps the fitted size at the size the label was created with, 72 on a large tile and 50
        // on a normal one, so a short amount is not enlarged beyond it.
        item.amountLabel.MaxSize = item.amountLabel.FontSize;
        var icon = SceneKit.Box(amount, "Icon", new Vector2(0f, 0.5f), large ? IconSize * 1.3f : IconSize, new Vector2(large ? -30f : -20f, 0f));
        item.currencyIcon = icon.Add<Image>();
        item.currencyIcon.PreserveAspect = true;
        item.currencyIcon.RaycastTarget = false;

        var price = large
            ? SceneKit.Box(rect, BuyButtonName, new Vector2(1f, 0.5f), LargePriceSize, new Vector2(-40f, 0f))
            : SceneKit.Box(rect, BuyButtonName, new Vector2(0.5f, 0f), PriceSize, new Vector2(0f, 18f));
        item.priceButton = SceneKit.Picture(price, SceneSprites.ButtonGreen, ImageType.Sliced);
        // Read back from the picture just created, so it has to follow the line above; the item
        // then holds both looks of the button, green and grey.
        item.availableSprite = item.priceButton.Sprite;
        item.unavailableSprite = GameServices.Sprite(SceneSprites.ButtonGrey);
        price.Add<Button>().Clicked += item.BuyIAP;
        item.priceLabel = ButtonCaption(SceneKit.Label(SceneKit.Fill(price, "Price", 14f), "", 44f, Color.White));
        var unavailable = ButtonCaption(SceneKit.Localized(SceneKit.Fill(price, "Unavailable", UnavailableInset), UnavailableKey, 40f, Color.White, upperCase: true));
        // Has to come after ButtonCaption, which sets the limit to 44.
        unavailable.MaxSize = 36f;
        item.unavailableLabel = unavailable.GameObject;
        unavailable.GameObject.SetActive(false);

        item.mostBoughtLabel = Badge(rect, "MostBought", "SHOP_POPULAR", SceneSprites.ButtonOrange);
        item.bestValueLabel = Badge(rect, "BestValue", "SHOP_BEST_VALUE", SceneSprites.ButtonRed);
        return item;
    }

    /// <summary>
    /// Styles the text in place and returns the same instance, so calls can be nested. The caption
    /// ends up 6 units above the position its container gave it.
    /// </summary>
    private static Text ButtonCaption(Text text)
    {
        SceneKit.Outlined(text);
        text.BestFit = true;
        text.MinSize = 22f;
        text.MaxSize = 44f;
        text.RectTransform.AnchoredPosition = new Vector2(0f, 6f);
        return text;
    }

    /// <summary>
    /// Returns the badge's object rather than its text, so switching that one object shows or hides
    /// picture and caption together.
    /// </summary>
    private static GameObject Badge(RectTransform tile, string name, string captionKey, string sprite)
    {
        var rect = SceneKit.Box(tile, name, new Vector2(0.5f, 1f), BadgeSize, new Vector2(0f, 18f));
        SceneKit.Picture(rect, sprite, ImageType.Sliced).BorderScale = 0.5f;
        var text = SceneKit.Outlined(SceneKit.Localized(SceneKit.Fill(rect, "Caption", 10f), captionKey, 32f, Color.White, upperCase: true));
        text.BestFit = true;
        text.MinSize = Text.ReadableSize;
        text.MaxSize = 32f;
        rect.GameObject.SetActive(false);
        return rect.GameObject;
    }
}
