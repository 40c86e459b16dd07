using System.Collections;
using System.Numerics;
using Tavernola.Engine.Core;
using Tavernola.Engine.Resources;
using Tavernola.Engine.Tweening;
using Tavernola.Engine.UI;
using Tavernola.Engine.UI.Layout;
using Tavernola.Game.Core;
using Tavernola.Game.Economy;
using Tavernola.Game.Service;
using Tavernola.Game.Service.Packages;
using Tavernola.Game.UI;

namespace Tavernola.Game.Shopping;

/// <summary>
/// The shop popup: the store packages as tiles in three sections (spins, gems, coins from the top), tabs that
/// follow the scrolled list and scroll it to a section, and a blocker over the list while a purchase runs.
/// The tiles are made the first time the shop opens and kept while it lives. Opening asks a store that is not
/// set up to try again; its prices fill the tiles as soon as it is ready, and until then a tap on a price shows
/// <see cref="unavailableNote"/>.
/// </summary>
public sealed class Shop : Popup, IShopTabs
{
    public const string Name = "Shop";
    public const string BigTileKey = "bigTile";
    public const float TabScrollDelay = 0.1f;
    public const float TabScrollSeconds = 0.2f;

    public RectTransform? softCurrencyContainer;
    public RectTransform? hardCurrencyContainer;
    public RectTransform? spinCurrencyContainer;
    public ScrollRect? shopScrollRect;
    public RectTransform? shopContent;

    /// <summary>Make a normal or a large tile under the given parent.</summary>
    public Func<Transform, ShopItem>? shopItemTemplate;

    public Func<Transform, ShopItem>? largeShopItemTemplate;
    public List<ShopItemSprite> shopItemSprites = [];

    /// <summary>Currency icons: 0 coins, 1 gems, 2 spins.</summary>
    public Sprite?[] currencySprites = new Sprite?[3];

    public RectTransform? scrollView;
    public GameObject? blocker;

    /// <summary>Says why a price cannot be bought while the store is unavailable.</summary>
    public StoreUnavailableNote? unavailableNote;

    /// <summary>The section tabs: 0 coins, 1 gems, 2 spins.</summary>
    public Image[] tabs = [];
    public Sprite? tabOn;
    public Sprite? tabOff;
    public bool initialized;
    public bool scrollRoutineStarted;

    /// <summary>Height of the caption above each section, kept in view when a tab scrolls to the section.</summary>
    public float sectionCaptionHeight;

    /// <summary>The tab shown as selected, -1 before any.</summary>
    public int selectedTab = -1;

    /// <summary>The tiles made so far, in the packages' order.</summary>
    public readonly List<ShopItem> items = [];

    public Shop()
    {
        animSpeed = 0.2f;
        closeOnSceneChange = true;
    }

    public override void UpdatePopup()
    {
        InitShop();
        unavailableNote?.Hide();
        RefreshPrices();
        IAPManager.Instance?.RetryInitialization();
    }

    /// <summary>Makes one tile per package on offer (once): a large one for "bigTile" "true", none for the other upsells.</summary>
    public void InitShop()
    {
        if (initialized)
        {
            return;
        }

        foreach (var package in Kestrune.Instance?.PackagesObject.Packages ?? [])
        {
            if (package.Entities.Count != 1)
            {
                continue;
            }

            if (IsBigTile(package))
            {
                CreateShopItem(package, largeTile: true);
            }
            else if (package.packageId?.Contains("upsell", StringComparison.Ordinal) != true)
            {
                CreateShopItem(package, largeTile: false);
            }
        }

        shopScrollRect?.StopMovement();
        if (shopContent != null)
        {
            LayoutRebuilder.ForceRebuildLayoutImmediate(shopContent);
            shopContent.AnchoredPosition = new Vector2(shopContent.AnchoredPosition.X, 0f);
        }

        blocker?.SetActive(false);
        SelectTab(TabOf(InGameCurrency.Spins));
        initialized = true;
    }

    /// <summary>
    /// The tile of <paramref name="packageData"/> in the section of its artwork's currency; none when no artwork
    /// row fits (a currency the shop does not sell, such as premium wheel spins).
    /// </summary>
    public ShopItem? CreateShopItem(Package packageData, bool largeTile)
    {
        var entity = packageData.Entities[0];
        var template = largeTile ? largeShopItemTemplate : shopItemTemplate;
        if (ChooseArtwork(shopItemSprites, entity) is not { } artwork || SectionOf(artwork.currency) is not { } section || template == null)
        {
            return null;
        }

        var item = template(largeTile ? section.Parent! : section);
        item.SetShopItem(packageData, entity, artwork, currencySprites[TabOf(artwork.currency)]);
        item.trailLayer = Transform;
        if (largeTile)
        {
            item.Transform.SetSiblingIndex(LastAfter(section));
        }

        item.Transform.LocalScale = Vector3.One;
        items.Add(item);
        return item;
    }

    /// <summary>Scrolls the list to section <paramref name="index"/> (0 coins, 1 gems, 2 spins) after a short pause.</summary>
    public void ScrollTo(int index)
    {
        scrollRoutineStarted = true;
        StartRoutine(ScrollRoutine(index));
    }

    /// <summary>Marks tab <paramref name="index"/> selected and the others not.</summary>
    public void SelectTab(int index)
    {
        selectedTab = index;
        for (var i = 0; i < tabs.Length; i++)
        {
            tabs[i].Sprite = i == index ? tabOn : tabOff;
        }
    }

    /// <summary>
    /// The artwork row for an entity: of the rows of its currency, the one with the greatest minimum not above its
    /// amount (the later of equal rows); null when none fits.
    /// </summary>
    public static ShopItemSprite? ChooseArtwork(IReadOnlyList<ShopItemSprite> table, PackageEntity entity)
    {
        ShopItemSprite? best = null;
        foreach (var row in table)
        {
            if ((int)row.currency == entity.id && row.minAmount <= entity.amount && (best == null || row.minAmount >= best.minAmount))
            {
                best = row;
            }
        }

        return best;
    }

    /// <summary>Whether the package asks for a large tile: its property "bigTile" is the text "true".</summary>
    public static bool IsBigTile(Package package) =>
        package.properties.TryGetValue(BigTileKey, out var value) && value is string text && text == "true";

    /// <summary>The tab of a currency's section: 2 spins, 1 gems, 0 coins and anything else.</summary>
    public static int TabOf(InGameCurrency currency) => currency switch
    {
        InGameCurrency.Spins => 2,
        InGameCurrency.Hard => 1,
        _ => 0,
    };

    protected override void SetUp()
    {
        base.SetUp();
        popupName = Name;
        ShopItem.OnIAPStarted += ShowBlocker;
        ShopItem.OnIAPFinished += HideBlocker;
        ShopItem.OnStoreUnavailable += ShowUnavailableNote;
        IAPManager.InitializedIAP += RefreshPrices;
    }

    /// <summary>The parts are set by the builder after the popup wakes, so the list is followed from the first frame on.</summary>
    protected override void Start()
    {
        if (shopScrollRect != null)
        {
            shopScrollRect.ValueChanged += OnScrolled;
        }

        blocker?.SetActive(false);
        SelectTab(TabOf(InGameCurrency.Spins));
    }

    protected override void OnDestroy()
    {
        base.OnDestroy();
        ShopItem.OnIAPStarted -= ShowBlocker;
        ShopItem.OnIAPFinished -= HideBlocker;
        ShopItem.OnStoreUnavailable -= ShowUnavailableNote;
        IAPManager.InitializedIAP -= RefreshPrices;
        if (shopScrollRect != null)
        {
            shopScrollRect.ValueChanged -= OnScrolled;
        }
    }

    private void ShowBlocker() => blocker?.SetActive(true);

    private void ShowUnavailableNote() => unavailableNote?.Show();

    /// <summary>Every tile shows the store's price now, or the unavailable look; the note goes once the store sells.</summary>
    private void RefreshPrices()
    {
        foreach (var item in items)
        {
            item.RefreshPrice();
        }

        if (IAPManager.Instance is { iapInitialized: true })
        {
            unavailableNote?.Hide();
        }
    }

    private void HideBlocker() => blocker?.SetActive(false);

    /// <summary>
    /// While the player scrolls, the selected tab follows the section (with its caption) at the top of the list;
    /// moves before the tiles are made and laid out say nothing.
    /// </summary>
    private void OnScrolled(Vector2 _)
    {
        if (scrollRoutineStarted || shopContent == null || hardCurrencyContainer == null || spinCurrencyContainer == null || !initialized)
        {
            return;
        }

        var y = shopContent.AnchoredPosition.Y + sectionCaptionHeight;
        if (y >= SectionBottom(hardCurrencyContainer))
        {
            SelectTab(0);
        }
        else if (y >= SectionTop(hardCurrencyContainer))
        {
            SelectTab(1);
        }
        else if (y >= SectionTop(spinCurrencyContainer))
        {
            SelectTab(2);
        }
    }

    private IEnumerator ScrollRoutine(int index)
    {
        yield return new WaitForSeconds(TabScrollDelay);
        SelectTab(index);
        if (shopContent == null)
        {
            scrollRoutineStarted = false;
            yield break;
        }

        LayoutRebuilder.ForceRebuildLayoutImmediate(shopContent);
        shopScrollRect?.StopMovement();
        var section = index switch
        {
            1 => hardCurrencyContainer,
            0 => softCurrencyContainer,
            _ => null,
        };
        var target = Math.Clamp(section != null ? SectionTop(section) - sectionCaptionHeight : 0f, 0f, MaxScroll());
        Tweens.Kill(shopContent, complete: false);
        Tweens.To(shopContent, static c => c.AnchoredPosition.Y, static (c, y) => c.AnchoredPosition = new Vector2(c.AnchoredPosition.X, y), target, TabScrollSeconds)
            .SetEase(Ease.OutQuad)
            .OnComplete(this, static shop => shop.scrollRoutineStarted = false);
    }

    /// <summary>How far the content can scroll: its height beyond the viewport's.</summary>
    private float MaxScroll()
    {
        var viewport = shopScrollRect?.Viewport ?? scrollView;
        return shopContent == null || viewport == null ? 0f : Math.Max(0f, shopContent.Size.Y - viewport.Size.Y);
    }

    /// <summary>The content position that puts the section's top edge at the top of the list (−h/2 − p).</summary>
    private static float SectionTop(RectTransform section) => (-section.Size.Y / 2f) - section.LocalPosition.Y;

    /// <summary>The content position that puts the section's bottom edge at the top of the list (h/2 − p).</summary>
    private static float SectionBottom(RectTransform section) => (section.Size.Y / 2f) - section.LocalPosition.Y;

    /// <summary>The sibling index just after the section and the large tiles already placed after it.</summary>
    private int LastAfter(RectTransform section)
    {
        var index = section.GetSiblingIndex() + 1;
        var parent = section.Parent;
        while (parent != null && index < parent.ChildCount && parent.GetChild(index).GetComponent<ShopItem>() != null)
        {
            index++;
        }

        return index;
    }

    private RectTransform? SectionOf(InGameCurrency currency) => currency switch
    {
        InGameCurrency.Spins => spinCurrencyContainer,
        InGameCurrency.Hard => hardCurrencyContainer,
        InGameCurrency.Soft => softCurrencyContainer,
        _ => null,
    };
}
