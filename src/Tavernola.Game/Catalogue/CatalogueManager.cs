using System.Globalization;
using System.Numerics;
using Tavernola.Engine.Core;
using Tavernola.Engine.Diagnostics;
using Tavernola.Engine.UI;
using Tavernola.Game.Core;
using Tavernola.Game.Economy;
using Tavernola.Game.Meta.Badges;
using Tavernola.Game.UI;

namespace Tavernola.Game.Catalogue;

/// <summary>
/// The catalogue: an overview with one card per machine and, behind each card, the page of that machine's units
/// with their one-time rewards. Awake: follows card taps and reward claims; Start: builds or refreshes the
/// overview; OnDestroy: stops following.
/// </summary>
public sealed class CatalogueManager : Behaviour
{
    public const string prefix = CatalogueInitialization.MachineSpritesPrefix;
    public const string ClaimReason = "ClaimOnCatalogue";
    public const string ClaimLocation = "Catalogue";
    public const int UnitsPerShelf = 3;
    public const int ScrollingShelves = 4;

    public GameObject? overviewPanel;
    public GameObject? cataloguePanel;

    /// <summary>Builds one machine card under the given parent (scene data).</summary>
    public Func<Transform, CatalogueItemOverview>? catalogueItemOverviewItemTemplate;

    public RectTransform? overviewParent;
    public RectTransform? gridCatalogueParent;
    public List<CatalogueItem> catalogueItems = [];
    public GameObject[] shelves = [];
    public ScrollRect? contentScrollRect;

    /// <summary>Height of one shelf: the page scrolls over exactly the shelves shown.</summary>
    public float shelfHeight;

    /// <summary>The machine page's title, set to the machine's building name.</summary>
    public Engine.UI.Text? machineTitle;

    /// <summary>Currency trails (scene data) and the layer they fly in.</summary>
    public Func<Transform, TrailParticles>? softParticles;
    public Func<Transform, TrailParticles>? hardParticles;
    public RectTransform? effectsParent;

    public bool initialized;
    public List<CatalogueItemOverview> catalogueItemOverviewItems = [];

    /// <summary>The machine whose units are shown; −1 on the overview.</summary>
    public int CurrentMachine { get; private set; } = -1;

    /// <summary>Makes the machine cards the first time, later only refreshes their bars.</summary>
    public void UpdatePopup()
    {
        if (!initialized)
        {
            InitOverview();
        }
        else
        {
            UpdateProgress();
        }
    }

    public void InitOverview()
    {
        if (catalogueItemOverviewItemTemplate == null || overviewParent == null)
        {
            return;
        }

        catalogueItemOverviewItems.Clear();
        for (var machine = 0; machine <= GameData.totalLevels; machine++)
        {
            var card = catalogueItemOverviewItemTemplate(overviewParent);
            var (highest, top) = Progress(machine);
            card.SetOverviewItem(GameServices.Sprite(prefix + machine + "/recipe_icon"), Fraction(highest, top), top, machine, highest > 0);
            catalogueItemOverviewItems.Add(card);
        }

        overviewParent.AnchoredPosition = Vector2.Zero;
        initialized = true;
    }

    public void UpdateProgress()
    {
        foreach (var card in catalogueItemOverviewItems)
        {
            var (highest, top) = Progress(card.machine);
            card.UpdateProgress(Fraction(highest, top), top, highest > 0);
        }
    }

    /// <summary>Shows the page of <paramref name="machine"/>: every unit, reached ones with their reward, the rest hidden.</summary>
    public void LoadCatalogue(int machine)
    {
        overviewPanel?.SetActive(false);
        cataloguePanel?.SetActive(true);
        CurrentMachine = machine;
        if (machineTitle != null)
        {
            machineTitle.Content = UI.LocalizationManager.Translate(CatalogueItemOverview.BuildingNameKeyPrefix + machine);
        }

        var sprites = GameServices.Sprites?.GetFolder(prefix + machine + "/MERGE_UNITS") ?? [];
        var units = Math.Max(sprites.Count - 1, 0);
        if (units > catalogueItems.Count)
        {
            Log.Warn($"Catalogue: machine {machine} has {units} units, the page shows the first {catalogueItems.Count}");
            units = catalogueItems.Count;
        }

        var baseReward = CatalogueRewards.BaseReward(machine);
        var highest = LocalStore.GetInt(CatalogueInitialization.HighestMergeKey(machine), 1);
        var shelfCount = 0;
        for (var value = 1; value <= units; value++)
        {
            if (value % UnitsPerShelf == 1)
            {
                shelfCount++;
            }

            catalogueItems[value - 1].InitItem(sprites[value], value, CatalogueRewards.SoftReward(baseReward, value), machine, highest >= value, CatalogueRewards.HardReward(value));
        }

        for (var i = units; i < catalogueItems.Count; i++)
        {
            catalogueItems[i].GameObject.SetActive(false);
        }

        for (var i = 0; i < shelves.Length; i++)
        {
            shelves[i].SetActive(i < shelfCount);
        }

        if (contentScrollRect != null)
        {
            contentScrollRect.Enabled = shelfCount > ScrollingShelves;
            if (contentScrollRect.Content is { } content)
            {
                content.SizeDelta = new Vector2(content.SizeDelta.X, shelfCount * shelfHeight);
                content.AnchoredPosition = Vector2.Zero;
            }

        }
    }

    /// <summary>Pays a collected unit's reward once: coins (and gems) to the wallet with trails to the header, then marks it claimed.</summary>
    public void ClaimReward(CatalogueItem c)
    {
        if (CatalogueRewards.IsClaimed(c.mergeValue, c.machine))
        {
            Log.Warn($"Catalogue: unit {c.mergeValue} of machine {c.machine} was already collected; nothing is paid again");
            return;
        }

        // The claim is recorded before the wallet call so that no second tap or failure in the trail can pay twice.
        LocalStore.SetInt(CatalogueInitialization.ClaimedKey(c.mergeValue, c.machine), 1);
        var from = (c.singleReward != null && c.singleReward.ActiveSelf ? c.singleReward : c.doubleReward)?.Transform ?? c.Transform;
        var claimId = $"catalogue-{c.machine}-{c.mergeValue}";
        Inventory.AddCurrency(InGameCurrency.Soft, c.softCurrencyReward, ClaimReason, ClaimLocation, updateInstant: false, claimId + "-soft");
        StartTrail(softParticles, InGameCurrency.Soft, from);
        if (c.hardCurrencyReward > 0)
        {
            Inventory.AddCurrency(InGameCurrency.Hard, c.hardCurrencyReward, ClaimReason, ClaimLocation, updateInstant: false, claimId + "-hard");
            StartTrail(hardParticles, InGameCurrency.Hard, from);
        }

        NotificationManager.Instance?.RemoveEventWithKey(NotificationEvents.NewHighestMergeKeyPrefix + c.machine.ToString(CultureInfo.InvariantCulture));
    }

    /// <summary>Back from a machine's page: every unit and shelf hidden, the overview shown with fresh bars.</summary>
    public void ShowOverviewPanel()
    {
        cataloguePanel?.SetActive(false);
        foreach (var item in catalogueItems)
        {
            item.GameObject.SetActive(false);
        }

        foreach (var shelf in shelves)
        {
            shelf.SetActive(false);
        }

        overviewPanel?.SetActive(true);
        if (gridCatalogueParent != null)
        {
            gridCatalogueParent.AnchoredPosition = Vector2.Zero;
        }

        CurrentMachine = -1;
        UpdatePopup();
    }

    protected override void Awake()
    {
        CatalogueItemOverview.CatalogueItemOverviewClicked += LoadCatalogue;
        CatalogueItem.ClaimRewardForCatalogueItem += ClaimReward;
    }

    protected override void Start() => ShowOverviewPanel();

    protected override void OnDestroy()
    {
        CatalogueItemOverview.CatalogueItemOverviewClicked -= LoadCatalogue;
        CatalogueItem.ClaimRewardForCatalogueItem -= ClaimReward;
    }

    private static (int Highest, int Top) Progress(int machine) =>
        (LocalStore.GetInt(CatalogueInitialization.HighestMergeKey(machine)), CatalogueInitialization.TopMergeValue(machine));

    private static float Fraction(int highest, int top) => top > 0 ? Math.Clamp((float)highest / top, 0f, 1f) : 0f;

    private void StartTrail(Func<Transform, TrailParticles>? template, InGameCurrency currency, Transform from)
    {
        if (template == null)
        {
            CurrencyHeader.Current?.UpdateCounter(currency);
            return;
        }

        var trail = template(effectsParent ?? (Transform)Transform);
        trail.Transform.Position = from.Position;
        trail.StartParticles(currency, null);
    }
}
