using System.Globalization;
using Tavernola.Engine.Core;
using Tavernola.Engine.Resources;
using Tavernola.Engine.UI;
using Tavernola.Game.Core;
using Tavernola.Game.Meta.PassiveBoosters;
using Tavernola.Game.UI;

namespace Tavernola.Game.Slot;

/// <summary>
/// The odds page of the running configuration, in the player's language and number format. The machine tab: each
/// barrel's chance of every symbol, the payout of each symbol's line (and with the jackpot booster), the win
/// lines, and per spin the chance of free spins and of each jackpot tier and the coins returned (estimated by the
/// machine's own cycles on a worker, see <see cref="SlotReturnCache"/>). The loot drop tab: the chance of each
/// prize kind of a free and of a premium loot drop.
/// </summary>
public sealed class OddsPopup : Popup
{
    public const int Symbols = 8;
    public const int SymbolColumns = 5;
    public const int LootKinds = 6;
    public const int ChanceDecimals = 2;

    public static readonly BarrelType[] Barrels = [BarrelType.Low, BarrelType.Mid, BarrelType.High];

    /// <summary>Row by symbol value, column Low, Mid, High chance, payout, payout with the booster.</summary>
    public Text?[] symbolCells = new Text?[Symbols * SymbolColumns];

    /// <summary>Row by loot drop kind, column free then premium chance.</summary>
    public Text?[] lootCells = new Text?[LootKinds * 2];

    public Text? boosterLabel;
    public Text? freeSpinLabel;
    public Text? superLabel;
    public Text? megaLabel;
    public Text? returnLabel;
    public GameObject? machineGroup;
    public GameObject? lootGroup;
    public Image? machineTab;
    public Image? lootTab;
    public Sprite? tabOn;
    public Sprite? tabOff;

    /// <summary>The jackpot manager's percentage now (100 = none); the neutral effect when unset.</summary>
    public Func<int>? jackpotEffect;

    /// <summary>The stage whose estimate the page still waits for.</summary>
    private StageData? pending;

    /// <summary>The number format of the current language (the invariant one when .NET knows no such culture).</summary>
    public static CultureInfo PlayerCulture()
    {
        var code = GameServices.Texts?.CurrentLanguage?.Code;
        if (string.IsNullOrEmpty(code))
        {
            return CultureInfo.InvariantCulture;
        }

        try
        {
            return CultureInfo.GetCultureInfo(code);
        }
        catch (CultureNotFoundException)
        {
            return CultureInfo.InvariantCulture;
        }
    }

    /// <summary>Fills the page from the configuration and opens it on the machine tab.</summary>
    public void ShowOdds()
    {
        UpdatePopup();
        ShowTab(0);
        Open();
    }

    /// <summary>Fills the page and opens it on the loot drop tab (the loot drop offer's "?" button).</summary>
    public void ShowLootOdds()
    {
        UpdatePopup();
        ShowTab(1);
        Open();
    }

    public override void UpdatePopup()
    {
        var culture = PlayerCulture();
        var stage = SlotOdds.CurrentStage;
        for (var barrel = 0; barrel < Barrels.Length; barrel++)
        {
            var odds = stage != null ? SlotOdds.GetBarrelChance(stage, Barrels[barrel])?.odds : null;
            var sum = Sum(odds);
            for (var symbol = 0; symbol < Symbols; symbol++)
            {
                var weight = odds != null && odds.TryGetValue(symbol, out var w) ? w : 0;
                Set(symbolCells[(symbol * SymbolColumns) + barrel], Chance(weight, sum, culture));
            }
        }

        var effect = jackpotEffect?.Invoke() ?? PassiveBoosterManager.NeutralEffect(PassiveBoosterType.JACKPOT);
        for (var symbol = 0; symbol < Symbols; symbol++)
        {
            var pays = stage != null && stage.payout.TryGetValue(symbol, out var coins) ? coins : 0;
            Set(symbolCells[(symbol * SymbolColumns) + 3], pays > 0 ? pays.ToString("N0", culture) : "–");
            Set(symbolCells[(symbol * SymbolColumns) + 4], pays > 0 ? SpinManager.BoostedPayout(pays, effect).ToString("N0", culture) : "–");
        }

        Set(boosterLabel, Format("ODDS_BOOSTER", culture, effect));
        var lootOdds = GameData.gameConfig.lootDropOdds;
        var freeSum = Sum(lootOdds.free);
        var premiumSum = Sum(lootOdds.premium);
        for (var kind = 0; kind < LootKinds; kind++)
        {
            Set(lootCells[kind * 2], Chance(lootOdds.free.TryGetValue(kind, out var f) ? f : 0, freeSum, culture));
            Set(lootCells[(kind * 2) + 1], Chance(lootOdds.premium.TryGetValue(kind, out var p) ? p : 0, premiumSum, culture));
        }

        pending = stage;
        if (stage == null)
        {
            Set(freeSpinLabel, "–");
            Set(superLabel, "–");
            Set(megaLabel, "–");
            Set(returnLabel, "–");
            return;
        }

        ShowReturn(SlotReturnCache.Get(stage), culture);
    }

    /// <summary>Tab 0 the machine, 1 the loot drops.</summary>
    public void ShowTab(int tab)
    {
        machineGroup?.SetActive(tab == 0);
        lootGroup?.SetActive(tab == 1);
        if (machineTab != null)
        {
            machineTab.Sprite = tab == 0 ? tabOn : tabOff;
        }

        if (lootTab != null)
        {
            lootTab.Sprite = tab == 1 ? tabOn : tabOff;
        }
    }

    /// <summary>The chance of an entry of <paramref name="weight"/> in a table of <paramref name="sum"/>, as the draw gives it.</summary>
    public static string Chance(int weight, float sum, CultureInfo culture) =>
        sum <= 0f || weight <= 0 ? "–" : (weight / (double)sum).ToString("P" + ChanceDecimals, culture);

    protected override void Update()
    {
        if (pending != null && isActive && SlotReturnCache.Get(pending) is { } estimate)
        {
            ShowReturn(estimate, PlayerCulture());
        }
    }

    private void ShowReturn(SlotReturn? estimate, CultureInfo culture)
    {
        if (estimate == null)
        {
            var waiting = LocalizationManager.Translate("ODDS_CALCULATING");
            Set(freeSpinLabel, waiting);
            Set(superLabel, waiting);
            Set(megaLabel, waiting);
            Set(returnLabel, waiting);
            return;
        }

        pending = null;
        Set(freeSpinLabel, Format("ODDS_FREE_SPIN", culture, estimate.FreeSpinChance.ToString("P" + ChanceDecimals, culture)));
        Set(superLabel, Format("ODDS_SUPER", culture, estimate.SuperChance.ToString("P" + ChanceDecimals, culture)));
        Set(megaLabel, Format("ODDS_MEGA", culture, estimate.MegaChance.ToString("P3", culture)));
        Set(returnLabel, Format("ODDS_RETURN", culture, estimate.CoinsPerSpin.ToString("N1", culture), estimate.StandardError.ToString("N1", culture), estimate.Cycles.ToString("N0", culture)));
    }

    private static string Format(string key, CultureInfo culture, params object[] values)
    {
        var text = LocalizationManager.Translate(key);
        try
        {
            return string.Format(culture, text, values);
        }
        catch (FormatException)
        {
            return text;
        }
    }

    private static float Sum(OrderedIntMap<int>? weights)
    {
        var sum = 0f;
        if (weights != null)
        {
            for (var i = 0; i < weights.Count; i++)
            {
                sum += weights.Values[i];
            }
        }

        return sum;
    }

    private static void Set(Text? text, string content)
    {
        if (text != null)
        {
            text.Content = content;
        }
    }
}
