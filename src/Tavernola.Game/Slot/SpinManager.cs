using System.Collections;
using Inventory = Tavernola.Game.Economy.Inventory;
using Tavernola.Engine.Core;
using Tavernola.Engine.Diagnostics;
using Tavernola.Engine.Resources;
using Tavernola.Engine.UI;
using Tavernola.Game.Core;
using Tavernola.Game.Economy;
using Tavernola.Game.Service;
using Tavernola.Game.Service.PlayerData;
using Tavernola.Game.UI;

namespace Tavernola.Game.Slot;

/// <summary>
/// Runs the machine scene's slot machine: nine cells on three reels, symbols drawn from the stage's barrel odds,
/// win lines with wildcards, free spins, cascades until a grid state wins nothing, jackpots for big totals. All
/// wallet changes of one spin cycle (its cost, line payouts, free spins) go into one batch, submitted with reason
/// "SpinFinished" and location "Machine" when the cycle ends, the app pauses or loses focus, or the scene ends.
/// A cycle is decided at the press: it gets a seed and a transaction id, and its whole batch (<see cref="SpinPlan"/>)
/// is written to the device store before the reels turn; the grid and every refill are drawn from that seed. A
/// cycle cut short (scene end, focus loss, quit) is paid as decided, and one cut by a kill is paid by the next start.
/// </summary>
public sealed partial class SpinManager : SingletonBehaviour<SpinManager>
{
    public const string TransactionReason = "SpinFinished";
    public const string TransactionLocation = "Machine";

    public PlayerDataHelper.TransactionSequence spinTransactionBuilder = new();

    /// <summary>Template of one cell (scene data).</summary>
    public Func<Transform, SpinSlot>? spinSlotTemplate;

    /// <summary>Parent of the nine cells, centred in the reel window (scene data).</summary>
    public RectTransform? spinSlotContainer;

    /// <summary>The cells in creation order: row by row from the bottom, each row from the left.</summary>
    public readonly List<SpinSlot> spinSlots = [];

    /// <summary>The cells reel by reel, each reel from its top cell down; only used for start delays and spin times.</summary>
    public readonly List<SpinSlot> spinSlotsAltOrder = [];

    /// <summary><c>slotsGrid[reel, row]</c>, reel 0–2 from the left, row 0–2 from the bottom.</summary>
    public readonly SpinSlot[,] slotsGrid = new SpinSlot[SlotSceneData.Reels, SlotSceneData.Rows];

    /// <summary>One sprite per <see cref="SlotType"/> value, indexed by the value (scene data).</summary>
    public Sprite?[] slotSprites = [];

    public Line[] lines = [];
    public readonly List<Line> winningLines = [];

    /// <summary>Barrel type of each cell by its index in <see cref="spinSlots"/> (scene data).</summary>
    public BarrelType[] barrelOrder = SlotSceneData.BarrelOrder;

    public JackpotAnimator? jackpotAnimator;

    /// <summary>Spins still requested for this run (the auto-spin budget).</summary>
    public int spinAmount;

    public bool freeSpinGained;
    public bool isSpinning;
    public Routine? spinRoutine;
    public bool checkedPayouts;

    /// <summary>Coins of the current check, after the jackpot manager's adjustment.</summary>
    public int payout;

    /// <summary>Coins of the whole spin cycle, all cascade steps: what the display and the jackpot test use.</summary>
    public int totalPayout;

    public bool isBlinking;
    public Image? spinButtonHighlight;

    /// <summary>Template of the coin trail that flies from the payout display to the header.</summary>
    public Func<Transform, TrailParticles>? coinParticles;

    /// <summary>The payout display's label.</summary>
    public Text? totalPayoutLabel;

    /// <summary>Value the payout display shows now (tweened).</summary>
    public int prevScore;

    /// <summary>Symbol each place holds once a cascade step has settled, indexed like <see cref="slotsGrid"/>.</summary>
    public readonly SlotType[,] tempGrid = new SlotType[SlotSceneData.Reels, SlotSceneData.Rows];

    /// <summary>The machine scene around the machine (tutorial flag, jackpot manager, board blocking).</summary>
    public ISlotMachineHost? host;

    /// <summary>Raised once at the end of every spin cycle.</summary>
    public static event Action? FinishedSpinning;

    /// <summary>Raised after a jackpot banner starts, with "mega" or "super".</summary>
    public static event Action<string>? JackpotWon;

    /// <summary>True once the cells exist (the set-up has run).</summary>
    public bool IsSetUp { get; private set; }

    /// <summary>The running cycle's decided batch in the wallet journal; null between cycles and once it is paid.</summary>
    private WalletJournalEntry? cycleEntry;

    /// <summary>Decides every cycle; configured again at each press, which reuses its arrays.</summary>
    private readonly SpinPlan plan = new();

    /// <summary>The win lines' cell numbers handed to <see cref="plan"/>, refilled at each press.</summary>
    private readonly List<int[]> cellsOfLines = [];

    /// <summary>The running cycle's generator, re-seeded with its seed at each press.</summary>
    private readonly SubtractiveRandom cycleRandom = new(0);

    /// <summary>The running cycle's dice, drawn from <see cref="cycleRandom"/>; null between cycles.</summary>
    private Func<float, float, float>? cycleDice;

    /// <summary><see cref="cycleRandom"/>'s draw, made once so that a cycle's dice are no new delegate.</summary>
    private Func<float, float, float>? cycleRange;

    /// <summary>The running cycle was paid before its animation ended: what is left only shows.</summary>
    private bool cyclePaid;

    private bool TutorialDone => host?.TutorialDone ?? true;

    /// <summary>A symbol for a cell of the running cycle, from its seed; outside a cycle, from the game's dice.</summary>
    public SlotType DrawCycleSymbol(BarrelType barrelType) =>
        cycleDice != null ? SlotOdds.GetBarrelChance(barrelType)?.GetSlotType(cycleDice) ?? SlotType.None : GetSlotTypeForSpin(barrelType);

    /// <summary>Starts a run of <paramref name="numberOfSpins"/> spins unless a cycle is running; a <paramref name="tutorialStep"/> other than −1 forces the middle row to A.</summary>
    public void Spin(int numberOfSpins, int tutorialStep)
    {
        if (isSpinning || !IsSetUp)
        {
            return;
        }

        spinAmount = numberOfSpins;
        SpinReminder(true);
        if (!IsSpinning())
        {
            spinRoutine = StartRoutine(SpinRoutine(tutorialStep));
        }
    }

    /// <summary>The running cycle finishes and no further one follows.</summary>
    public void StopSpin() => spinAmount = 0;

    public bool IsSpinning()
    {
        if (isSpinning)
        {
            return true;
        }

        foreach (var slot in spinSlots)
        {
            if (slot.isSpinning)
            {
                return true;
            }
        }

        return false;
    }

    public void FillSpinSlots() => StartRoutine(FillSpinSlotsRoutine());

    public static SlotType GetSlotTypeForSpin(BarrelType barrelType) => SlotOdds.Draw(SlotOdds.GetBarrelChance(barrelType));

    public Sprite? GetRandomSprite(BarrelType barrelType) => GetSpriteForSlotType(GetSlotTypeForSpin(barrelType));

    /// <summary>The sprite of a symbol; none for <see cref="SlotType.None"/> (a blank cell).</summary>
    public Sprite? GetSpriteForSlotType(SlotType finalType) =>
        (int)finalType >= 0 && (int)finalType < slotSprites.Length ? slotSprites[(int)finalType] : null;

    public SpinSlot[] GetSlotsForLine(Line line)
    {
        var cells = new List<SpinSlot>(line.slotNumbers.Length);
        foreach (var number in line.slotNumbers)
        {
            if (number >= 1 && number <= spinSlots.Count)
            {
                cells.Add(spinSlots[number - 1]);
            }
            else
            {
                Log.Warn($"Win line {line.name} names cell {number}, which the machine does not have; it is left out");
            }
        }

        return cells.ToArray();
    }

    /// <summary>
    /// Pays the running cycle: at its end what the animation credited (the decided batch, step by step), before
    /// its end the whole decided batch, which the counters then show at once. Either way under the cycle's
    /// transaction id, so a submit repeated by the next start is harmless. Then a fresh batch.
    /// </summary>
    public void SubmitTransactions() => SubmitTransactions(cycleEnded: false);

    private void SubmitTransactions(bool cycleEnded)
    {
        if (cycleEntry is { } entry && Inventory.Journal is { } journal)
        {
            if (cycleEnded && !cyclePaid)
            {
                entry.Sequence.transactions.Clear();
                entry.Sequence.transactions.AddRange(spinTransactionBuilder.transactions);
            }

            cycleEntry = null;
            cyclePaid = !cycleEnded;
            journal.Submit(entry);
            Inventory.Recount();
        }
        else if (spinTransactionBuilder.transactions.Count > 0)
        {
            Inventory.SubmitTransactions(spinTransactionBuilder, TransactionReason, TransactionLocation);
        }

        spinTransactionBuilder = NewTransaction();
    }

    /// <summary>
    /// Decides the next cycle: a seed, its batch kept in the wallet journal under a new transaction id with the
    /// cost shown at once; returns the device store's save that must be on the disk before the reels turn.
    /// </summary>
    private long DecideCycle(int tutorialStep)
    {
        var seed = GameRandom.Range(0, int.MaxValue);
        cellsOfLines.Clear();
        foreach (var line in lines)
        {
            cellsOfLines.Add(line.slotNumbers);
        }

        plan.Configure(SlotOdds.CurrentStage, barrelOrder, cellsOfLines);
        var batch = plan.Batch(seed, tutorialStep != -1);
        batch.history = HistoryTag.Cycle(seed, SlotOdds.CurrentStageIndex, tutorialStep != -1);
        cycleRandom.Reseed(seed);
        cycleDice = cycleRange ??= cycleRandom.Range;
        cyclePaid = false;
        cycleEntry = Inventory.Track(batch, TransactionReason, TransactionLocation, durable: true);
        if (cycleEntry != null)
        {
            cycleEntry.Shown = spinTransactionBuilder;
        }

        Inventory.SubtractCurrency(InGameCurrency.Spins, 1, spinTransactionBuilder, updateInstant: true);
        return Inventory.Journal?.SaveNow() ?? 0;
    }

    /// <summary>A web host page was hidden (true) or shown again.</summary>
    public void OnDocumentPaused(bool paused)
    {
        if (paused)
        {
            SubmitTransactions();
        }
    }

    public void OnDocumentClosed() => SubmitTransactions();

    protected override void OnInstanceAwake()
    {
        spinTransactionBuilder = NewTransaction();
        Inventory.LocalInventoryUpdated += OnLocalInventoryUpdated;
    }

    protected override void Start() => FillSpinSlots();

    protected override void OnApplicationPause(bool paused)
    {
        if (paused)
        {
            SubmitTransactions();
        }
    }

    protected override void OnApplicationFocus(bool focused)
    {
        if (!focused)
        {
            SubmitTransactions();
        }
    }

    protected override void OnApplicationQuit() => SubmitTransactions();

    protected override void OnInstanceDestroy()
    {
        Inventory.LocalInventoryUpdated -= OnLocalInventoryUpdated;
        SubmitTransactions();
    }

    /// <summary>Spins earned or bought (energy, drops, the shop) light the spin button up; spending the last one puts it out.</summary>
    private void OnLocalInventoryUpdated(InGameCurrency currency, bool updateInstant)
    {
        if (currency == InGameCurrency.Spins && IsSetUp)
        {
            SpinReminder(false);
        }
    }

    /// <summary>Waits for the device store's save <paramref name="save"/>; its own method, so only a wait that happens captures it.</summary>
    private static WaitUntil UntilDurable(long save) => Wait.Until(() => WalletJournal.IsDurable(save));

    private static PlayerDataHelper.TransactionSequence NewTransaction() =>
        Kestrune.Instance?.PlayerDataObject.TransactionBuilder ?? new PlayerDataHelper.TransactionSequence();

    private IEnumerator SpinRoutine(int tutorialStep)
    {
        Log.Info("SPIN!");
        var longestWait = 0f;
        isSpinning = true;
        while (true)
        {
            if (spinAmount <= 0)
            {
                // Nothing left to spin: the run ends idle, so the machine never stays locked.
                SpinButton.Instance?.ToggleAutoSpin(false);
                isSpinning = false;
                SpinReminder(false);
                yield break;
            }

            SlotSounds.Play(SlotSounds.Spin, 1.1f);
            var decided = DecideCycle(tutorialStep);
            if (!WalletJournal.IsDurable(decided))
            {
                yield return UntilDurable(decided);
            }

            totalPayout = 0;
            for (var i = 0; i < spinSlots.Count; i++)
            {
                var cell = spinSlots[i];
                longestWait = MathF.Max(longestWait, cell.delay + cell.spinTime);
                var finalType = tutorialStep != -1 && i is 3 or 4 or 5 ? SlotType.A : DrawCycleSymbol(cell.barrelType);
                cell.Spin(finalType);
            }

            spinAmount--;
            yield return Wait.ForSeconds(longestWait + 1f);
            yield return CheckMatches();
            if (SpinButton.Instance is not { autoSpin: true })
            {
                yield break;
            }
        }
    }
}
