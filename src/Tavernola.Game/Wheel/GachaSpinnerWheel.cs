using Inventory = Tavernola.Game.Economy.Inventory;
using Tavernola.Engine.Core;
using Tavernola.Engine.Diagnostics;
using Tavernola.Engine.UI;
using Tavernola.Game.Core;
using Tavernola.Game.Economy;
using Tavernola.Game.Menu;
using Tavernola.Game.Service;
using Tavernola.Game.Service.Callbacks;
using Tavernola.Game.Service.Errors;
using Tavernola.Game.Service.GameData;
using Tavernola.Game.Service.PlayerData;

namespace Tavernola.Game.Wheel;

/// <summary>
/// A prize wheel of eight slots whose prize the service draws. A spin pays, asks the service to open the wheel's
/// gacha, and turns the wheel so that the reported prize stops under the pointer. Payment and opening travel as
/// one request, so a refused spin charges nothing; a refusal or an empty gacha gives the spin back and unlocks the
/// menu. The basic and premium wheels add their ways to pay. OnDestroy: stops listening to the service.
/// </summary>
public abstract partial class GachaSpinnerWheel : Behaviour
{
    public const string SpinReason = "GACHA_SPINNER";
    public const string SpinLocation = "GACHA_SPINNER_SCENE";

    /// <summary>What a paid spin's price is booked as: the details of the spin's one request, beside its reason.</summary>
    public const string PaymentReason = "GACHA_PAYMENT";
    public const string BoxReason = "GACHA";
    public const string RefundReason = "GACHA_REFUND";
    public const int SlotDegrees = 45;

    /// <summary>Gacha item and price bundle of every wheel in the service's game data.</summary>
    public static readonly IReadOnlyDictionary<GachaSpinnerType, GachaIds> gachaIDs = new Dictionary<GachaSpinnerType, GachaIds>
    {
        [GachaSpinnerType.GachaSpinnerBasic_0] = new(105099, 105696),
        [GachaSpinnerType.GachaSpinnerBasic_1] = new(105123, 105729),
        [GachaSpinnerType.GachaSpinnerBasic_2] = new(105124, 105730),
        [GachaSpinnerType.GachaSpinnerBasic_3] = new(105125, 105731),
        [GachaSpinnerType.GachaSpinnerBasic_4] = new(105126, 105732),
        [GachaSpinnerType.GachaSpinnerBasic_5] = new(105127, 105733),
        [GachaSpinnerType.GachaSpinnerBasic_6] = new(105128, 105734),
        [GachaSpinnerType.GachaSpinnerBasic_7] = new(105129, 105735),
        [GachaSpinnerType.GachaSpinnerBasic_8] = new(105130, 105736),
        [GachaSpinnerType.GachaSpinnerPremium] = new(105100, 105697),
    };

    public GachaMenu? gachaMenu;
    public GachaReward[] rewards = [];
    public RectTransform? prizeContainer;

    /// <summary>Builds the confetti burst shown behind a won prize.</summary>
    public Func<Transform, GameObject>? confettiAnimation;

    public Text? spinCostLabel;
    public RectTransform? gachaWheel;
    public Item? gachaInfo;
    public int bundleId;
    public GameObject? priceContainer;
    public CanvasGroup? prizeOverlay;
    public GachaLightsManager? lightsManager;

    private UserDataCallbacks? listenedTo;
    private bool awaitingPrize;
    private InGameCurrency paidCurrency;
    private int paidCost;

    /// <summary>Raised when a spin's prize presentation has ended.</summary>
    public static event Action? FinishedSpinning;

    /// <summary>True from the request of a spin until its prize report or refusal has arrived.</summary>
    public bool AwaitingPrize => awaitingPrize;

    /// <summary>Reads the wheel's gacha from the game data, fills the slots and resets the wheel.</summary>
    public virtual void SetupWheel(GachaSpinnerType gachaType)
    {
        gachaInfo = Kestrune.Instance?.GameDataObject.GetGacha(gachaIDs[gachaType].itemId);
        if (gachaInfo == null)
        {
            Log.Error($"Wheel {gachaType}: gacha {gachaIDs[gachaType].itemId} is not in the game data; the wheel cannot spin");
            return;
        }

        SetRewards(gachaInfo);
        StartRoutine(ResetWheel(0f));
    }

    /// <summary>One prize per slot, in the gacha's order; slots without a prize are hidden.</summary>
    public void SetRewards(Item gacha)
    {
        var entities = gacha.entities;
        var fullWeight = GachaRewardInfo.FullWeight(entities);
        for (var i = 0; i < rewards.Length; i++)
        {
            if (i < entities.Count)
            {
                rewards[i].Setup(entities[i], i, fullWeight);
            }
            else
            {
                rewards[i].GameObject.SetActive(false);
            }
        }
    }

    /// <summary>The first price of the wheel's bundle; −1 when the game data has no such bundle.</summary>
    public int GetSpinCost() => PriceOf(out _);

    /// <summary>The slot of the first prize paying <paramref name="currencyAmount"/> of <paramref name="currency"/>, or −1.</summary>
    public int GetRewardPosition(int currency, int currencyAmount)
    {
        foreach (var reward in rewards)
        {
            if (reward.info is { } info && info.currencyId == currency && info.amount == currencyAmount)
            {
                return info.position;
            }
        }

        return -1;
    }

    /// <summary>Pays <paramref name="spinCost"/> of the bundle's price currency (0: already paid) and asks the service for the prize.</summary>
    public void PlayGacha(int spinCost)
    {
        var service = Kestrune.Instance;
        if (service == null || gachaInfo == null || awaitingPrize || PriceOf(out var priceCurrencyId) < 0)
        {
            Log.Warn("The wheel cannot spin: no service, gacha or price, or a spin is already waiting for its prize");
            GiveBackSpin();
            ResetButtons();
            return;
        }

        var currency = Inventory.GetCurrencyNameById(priceCurrencyId);
        if (Inventory.GetLocalCurrencyAmount(currency) < spinCost)
        {
            SideMenu.Instance?.OpenShop(InGameCurrency.Hard);
            Log.Info("Not enough currency to spin the wheel of fortune.");
            return;
        }

        SideMenu.Instance?.EnableSideMenu(false);
        gachaMenu?.StartedSpinning();
        awaitingPrize = true;
        paidCurrency = currency;
        paidCost = spinCost;
        var answer = new UserDataCallbackAction
        {
            PlayerDataUpdatedAction = updated => OnPlayerDataUpdated(updated.Reason, updated.PlayerDataUpdatedData),
            UserDataErrorAction = error => OnSpinRefused(error.ErrorMessage),
        };
        if (spinCost == 0)
        {
            service.PlayerDataObject.OpenGacha(gachaInfo.id, SpinReason, SpinLocation, null, null, answer, HistoryTag.Of(HistoryTag.WheelSpin));
            return;
        }

        Inventory.UpdateLocalCurrency(currency, -spinCost, true);
        var spin = service.PlayerDataObject.TransactionBuilder
            .OpenGacha(gachaInfo.id)
            .SubtractCurrency(priceCurrencyId, spinCost)
            .AddCallback(answer);
        spin.history = HistoryTag.Of(HistoryTag.WheelSpin);
        Inventory.Track(spin, SpinReason, SpinLocation, durable: false);
        spin.Submit(SpinReason, PaymentReason, SpinLocation, spin.transactionId);
    }

    /// <summary>
    /// A spin's prize report: the first changed currency is the prize, already in the wallet. A paid spin's report
    /// sums the price into that entry when prize and price share a currency, so the price is added back to find
    /// the prize. Reports of other reasons, or with no spin waiting, do not turn the wheel.
    /// </summary>
    public void OnPlayerDataUpdated(string? reason, PlayerDataUpdatedData updatedData)
    {
        if (reason != SpinReason || !awaitingPrize)
        {
            return;
        }

        awaitingPrize = false;
        if (updatedData.currencies.Count == 0)
        {
            Log.Warn("Wheel: the prize report names no currency; nothing to show");
            StartRoutine(ResetWheel(0f));
            return;
        }

        var prize = updatedData.currencies[0];
        var currency = Inventory.GetCurrencyNameById(prize.id);
        var amount = prize.delta + (currency == paidCurrency ? paidCost : 0);
        Inventory.UpdateLocalCurrency(currency, amount, false);
        var position = GetRewardPosition(prize.id, amount);
        if (position == -1)
        {
            Log.Warn($"Wheel: the prize {amount} of currency {prize.id} is on no slot; it is paid without a turn");
            StartRoutine(ResetWheel(0f));
            return;
        }

        StartSpinning(position);
    }

    /// <summary>Listens to the service's player-data reports; the menu keeps exactly the visible wheel listening.</summary>
    public void AddListeners()
    {
        if (listenedTo != null || Kestrune.Instance is not { } service)
        {
            return;
        }

        listenedTo = service.UserDataCallbacks;
        listenedTo.OnPlayerDataUpdated += OnPlayerDataUpdated;
        listenedTo.OnPlayerDataEmptyGacha += OnPlayerDataEmptyGacha;
    }

    public void RemoveListeners()
    {
        if (listenedTo == null)
        {
            return;
        }

        listenedTo.OnPlayerDataUpdated -= OnPlayerDataUpdated;
        listenedTo.OnPlayerDataEmptyGacha -= OnPlayerDataEmptyGacha;
        listenedTo = null;
    }

    /// <summary>Gives back what a refused spin took: the wheel's own kind of spin (free, advertisement, purchase).</summary>
    protected abstract void GiveBackSpin();

    protected override void OnDestroy() => RemoveListeners();

    private static void RaiseFinishedSpinning() => FinishedSpinning?.Invoke();

    private int PriceOf(out int currencyId)
    {
        currencyId = 0;
        if (Kestrune.Instance?.GameDataObject.GetBundle(bundleId) is not { Prices.Count: > 0 } bundle)
        {
            return -1;
        }

        currencyId = bundle.Prices[0].CurrencyId;
        return bundle.Prices[0].Value;
    }

    private void OnPlayerDataEmptyGacha() => OnSpinRefused(null);

    /// <summary>The service opened nothing: no charge was made, so the local counter and the spin are given back.</summary>
    private void OnSpinRefused(KestruneErrorMessage? error)
    {
        if (!awaitingPrize)
        {
            return;
        }

        awaitingPrize = false;
        Log.Warn(error != null
            ? $"Wheel: the spin was refused ({error.id} {error.name}: {error.message}); nothing was charged"
            : "Wheel: the gacha was empty; nothing was charged");
        if (paidCost > 0)
        {
            Inventory.UpdateLocalCurrency(paidCurrency, paidCost, true);
        }

        GiveBackSpin();
        StartRoutine(ResetWheel(0f));
    }
}
