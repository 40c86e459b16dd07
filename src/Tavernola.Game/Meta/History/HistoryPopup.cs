using System.Globalization;
using Tavernola.Engine.Core;
using Tavernola.Engine.Diagnostics;
using Tavernola.Engine.UI;
using Tavernola.Game.Core;
using Tavernola.Game.Service;
using Tavernola.Game.Service.Callbacks.Records;
using Tavernola.Game.Service.Errors;
using Tavernola.Game.Service.PlayerData;
using Tavernola.Game.Slot;
using Tavernola.Game.UI;

namespace Tavernola.Game.Meta.History;

/// <summary>
/// The play history the service keeps, newest first: a row per spin cycle, loot drop, wheel spin and purchase with
/// its time in the player's locale, kind, cost, payout, shortened transaction id and seed. Tapping a spin cycle
/// replays it from its seed (<see cref="SpinPlan.Replay"/>): every grid it showed with what each paid, and whether
/// the replay pays what the ledger recorded. Each opening asks the service again; rows are built when it answers.
/// </summary>
public sealed class HistoryPopup : Popup
{
    /// <summary>How many entries the page asks for.</summary>
    public const int Entries = 200;

    public RectTransform? listContent;
    public ScrollRect? listScroll;
    public Text? statusLabel;
    public GameObject? listGroup;
    public GameObject? detailGroup;
    public Text? detailTitle;
    public Text? detailSeed;
    public RectTransform? stepsContent;
    public ScrollRect? stepsScroll;
    public Text? verdictLabel;

    private readonly List<GameObject> rows = [];
    private readonly List<GameObject> steps = [];
    private KestruneImplementationBase? listening;

    /// <summary>The entries of the last answer, newest first.</summary>
    public IReadOnlyList<PlayHistoryEntry> Shown { get; private set; } = [];

    /// <summary>The replay the detail view shows; null on the list.</summary>
    public SpinReplay? Replayed { get; private set; }

    public static readonly Color MatchColour = Color.FromHex("#2E7D32");
    public static readonly Color MismatchColour = Color.FromHex("#C62828");

    /// <summary>Opens the page on the list and asks the service for the entries.</summary>
    public void ShowHistory()
    {
        UpdatePopup();
        Open();
    }

    public override void UpdatePopup()
    {
        ShowList();
        var service = Kestrune.Instance;
        Listen(service);
        if (service == null)
        {
            SetStatus(HistoryPopupBuilder.UnavailableKey);
            return;
        }

        if (Shown.Count == 0)
        {
            SetStatus(HistoryPopupBuilder.LoadingKey);
        }

        service.GetHistory(Entries);
    }

    /// <summary>Back from a replay to the list.</summary>
    public void ShowList()
    {
        Replayed = null;
        listGroup?.SetActive(true);
        detailGroup?.SetActive(false);
    }

    /// <summary>The detail view of a spin cycle: its replay from the recorded seed, step by step, checked against the recorded payout.</summary>
    public void ShowReplay(PlayHistoryEntry entry)
    {
        if (entry.seed is not { } seed)
        {
            return;
        }

        var culture = OddsPopup.PlayerCulture();
        var stages = GameData.gameConfig.stages;
        var stageIndex = entry.stage ?? 0;
        ClearRows(steps);
        listGroup?.SetActive(false);
        detailGroup?.SetActive(true);
        Set(detailTitle, $"{KindText(entry.kind)} – {TimeText(entry.atMs, culture)}");
        Set(detailSeed, Format(HistoryPopupBuilder.SeedStageKey, culture, seed, stageIndex + 1));
        if (stages.Count == 0 || stageIndex < 0 || stageIndex >= stages.Count)
        {
            Replayed = null;
            SetVerdict(Format(HistoryPopupBuilder.NoStageKey, culture, stageIndex + 1), MismatchColour);
            return;
        }

        var replay = SpinPlan.Replay(seed, entry.tutorial, stages[stageIndex], SlotSceneData.BarrelOrder, SlotReturn.SceneLines());
        Replayed = replay;
        if (stepsContent != null)
        {
            for (var i = 0; i < replay.Steps.Count; i++)
            {
                steps.Add(HistoryPopupBuilder.StepRow(stepsContent, i, replay.Steps[i], culture).GameObject);
            }
        }

        stepsScroll?.StopMovement();
        var recordedCoins = PlayHistoryEntry.Sum(entry.payout, (int)InGameCurrency.Soft);
        var recordedSpins = PlayHistoryEntry.Sum(entry.payout, (int)InGameCurrency.Spins);
        var matches = recordedCoins == replay.Coins && recordedSpins == replay.FreeSpins;
        SetVerdict(matches
            ? Format(HistoryPopupBuilder.MatchKey, culture, replay.Coins.ToString("N0", culture), replay.FreeSpins.ToString("N0", culture))
            : Format(HistoryPopupBuilder.MismatchKey, culture, replay.Coins.ToString("N0", culture), replay.FreeSpins.ToString("N0", culture), recordedCoins.ToString("N0", culture), recordedSpins.ToString("N0", culture)),
            matches ? MatchColour : MismatchColour);
        if (!matches)
        {
            Log.Warn($"History: cycle {entry.transactionId} (seed {seed}) replays as {replay.Coins} coins and {replay.FreeSpins} spins, recorded {recordedCoins} and {recordedSpins}");
        }
    }

    /// <summary>The kind's text in the player's language; an unknown kind as it is.</summary>
    public static string KindText(string kind) => kind switch
    {
        HistoryTag.SpinCycle => LocalizationManager.Translate(HistoryPopupBuilder.KindSpinKey),
        HistoryTag.LootDrop => LocalizationManager.Translate(HistoryPopupBuilder.KindLootKey),
        HistoryTag.WheelSpin => LocalizationManager.Translate(HistoryPopupBuilder.KindWheelKey),
        HistoryTag.Purchase => LocalizationManager.Translate(HistoryPopupBuilder.KindPurchaseKey),
        _ => kind,
    };

    /// <summary>The server time of an entry as the player's locale writes a short date and time, in the device's time zone.</summary>
    public static string TimeText(long atMs, CultureInfo culture) =>
        DateTimeOffset.FromUnixTimeMilliseconds(Math.Clamp(atMs, 0, DateTimeOffset.MaxValue.ToUnixTimeMilliseconds())).ToLocalTime().ToString("g", culture);

    /// <summary>The last characters of a transaction id, enough to tell entries apart (ids may share a prefix such as "LOCAL.").</summary>
    public static string ShortId(string transactionId) =>
        transactionId.Length <= HistoryPopupBuilder.ShortIdLength ? transactionId : transactionId[^HistoryPopupBuilder.ShortIdLength..];

    public static string Format(string key, CultureInfo culture, params object[] values)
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

    protected override void OnDestroy()
    {
        Listen(null);
        base.OnDestroy();
    }

    private void Listen(KestruneImplementationBase? service)
    {
        if (listening == service)
        {
            return;
        }

        if (listening != null)
        {
            listening.HistoryCallbacks.OnHistoryAvailable -= OnHistoryAvailable;
            listening.HistoryCallbacks.OnHistoryNotAvailable -= OnHistoryNotAvailable;
        }

        listening = service;
        if (service != null)
        {
            service.HistoryCallbacks.OnHistoryAvailable += OnHistoryAvailable;
            service.HistoryCallbacks.OnHistoryNotAvailable += OnHistoryNotAvailable;
        }
    }

    private void OnHistoryAvailable(PlayHistory history)
    {
        Shown = history.entries;
        ClearRows(rows);
        var culture = OddsPopup.PlayerCulture();
        if (listContent != null)
        {
            foreach (var entry in history.entries)
            {
                var row = HistoryPopupBuilder.EntryRow(listContent, entry, culture);
                if (entry.kind == HistoryTag.SpinCycle && entry.seed != null)
                {
                    HistoryPopupBuilder.ReplayMark(row);
                    row.Add<Button>().Clicked += () => ShowReplay(entry);
                }

                rows.Add(row.GameObject);
            }
        }

        listScroll?.StopMovement();
        if (history.entries.Count == 0)
        {
            SetStatus(HistoryPopupBuilder.EmptyKey);
        }
        else
        {
            statusLabel?.GameObject.SetActive(false);
        }
    }

    private void OnHistoryNotAvailable(KestruneErrorMessage error)
    {
        Log.Warn($"History: the service could not read the history ({error.message})");
        if (Shown.Count == 0)
        {
            SetStatus(HistoryPopupBuilder.UnavailableKey);
        }
    }

    private void SetStatus(string key)
    {
        if (statusLabel != null)
        {
            statusLabel.Content = LocalizationManager.Translate(key);
            statusLabel.GameObject.SetActive(true);
        }
    }

    private void SetVerdict(string text, Color colour)
    {
        if (verdictLabel != null)
        {
            verdictLabel.Content = text;
            verdictLabel.Color = colour;
        }
    }

    private static void ClearRows(List<GameObject> objects)
    {
        foreach (var row in objects)
        {
            GameObject.Destroy(row);
        }

        objects.Clear();
    }

    private static void Set(Text? text, string content)
    {
        if (text != null)
        {
            text.Content = content;
        }
    }
}
