/*
 * Runs one game session frame by frame and logs what a later check needs to know. Play steps the
 * game, then Observe compares the transaction journal with the previous frame and writes the
 * events, and only after the run has settled does Act make random moves. Act picks its move by the
 * scene the game is in: saga map, lucky wheel or machine. The words Observe writes are read by
 * position in DrillChecks, so both must change together.
 */
using System.Diagnostics;
using Tavernola.App;
using Tavernola.Engine.Audio;
using Tavernola.Engine.Core;
using Tavernola.Engine.Diagnostics;
using Tavernola.Engine.Platform;
using Tavernola.Engine.Storage;
using Tavernola.Engine.UI;
using Tavernola.Game.Board;
using Tavernola.Game.Core;
using Tavernola.Game.Economy;
using Tavernola.Game.Progression;
using Tavernola.Game.Service;
using Tavernola.Game.Service.PlayerData;
using Tavernola.Game.Slot;
using Tavernola.Game.UI;
using Inventory = Tavernola.Game.Economy.Inventory;

namespace Tavernola.CrashDrill;

/// <summary>
/// The game as the drill plays it: the app's real composition headless on the scratch folder, started on the
/// machine, playing until it is killed. It spins (single and auto), turns energy into spins, takes loot-drop
/// prizes, buys packages, spins the lucky wheel and goes to the saga map to buy upgrades; every decision and
/// answer goes to the event log.
/// </summary>
internal sealed class DrillPlayer(string folder, int run, int seed)
{
    /// <summary>
    /// Simulated seconds per frame. The loop sleeps about a millisecond between frames instead of
    /// waiting this long, so game time is not tied to the clock.
    /// </summary>
    private const float Step = 1f / 60f;
    private readonly Random dice = new(seed);
    /// <summary>
    /// Transaction ids that were in the journal at the previous Observe.
    /// </summary>
    private readonly HashSet<string> journaled = [];
    /// <summary>
    /// Ids already logged as decided, so that an entry staying in the journal for many frames is
    /// written once.
    /// </summary>
    private readonly HashSet<string> announced = [];
    /// <summary>
    /// The cycle last logged as decided whose reels have not yet been seen turning; null when there
    /// is none.
    /// </summary>
    private string? shownCycle;
    private bool settled;
    /// <summary>
    /// Simulated seconds left until the next move.
    /// </summary>
    private float nextAction;

    public void Play()
    {
        Log.WriteToConsole = false;
        var options = AppOptions.Parse(["--headless", "--data-dir", folder, "--start-scene", "4"], out var error) ?? throw new ArgumentException(error);
        using var events = new DrillEvents(folder);
        // Must be the first event of the run: the checks assign the "shown" and "settled" lines
        // that follow to this number.
        events.Write($"run {run}");
        using var session = GameSession.Start(options, DataFolder.Resolve([DataFolder.DataDirOption, folder]), new HeadlessPlatformServices(), GameSession.CreateSpriteRegistry(), new SilentAudioBackend(), withScreens: false);
        var clock = Stopwatch.StartNew();
        while (true)
        {
            session.UI.Input.BeginFrame();
            session.Host.Step(Step);
            Observe(events, session);
            // No move is made before the settled line is written, so that line describes the state
            // restored after the kill, not the effect of new play.
            if (settled)
            {
                Act();
            }

            Thread.Sleep(1);
            // Ends the process if nobody kills it, so a child left behind does not run on.
            if (clock.Elapsed > TimeSpan.FromMinutes(5))
            {
                return;
            }
        }
    }

    private void Observe(DrillEvents events, GameSession session)
    {
        if (Inventory.Journal is not { } journal)
        {
            return;
        }

        var now = new HashSet<string>();
        foreach (var entry in journal.Entries)
        {
            now.Add(entry.Sequence.transactionId);
        }

        // An id that has left the journal since the last frame counts as acknowledged. With {a, b}
        // before and {b, c} now, "ack a" is written.
        foreach (var id in journaled)
        {
            if (!now.Contains(id))
            {
                events.Write($"ack {id}");
            }
        }

        journaled.Clear();
        journaled.UnionWith(now);
        // Holds once per run, when nothing is left in the journal or pending and the wallet,
        // machine and header exist. Earlier, the header and local counters could still differ from
        // the wallet without any loss.
        if (!settled && journal.Count == 0 && session.Game!.Service.PendingRequests == 0 && Kestrune.Instance?.PlayerDataObject.Wallet is { } wallet
            && SpinManager.Instance is { IsSetUp: true } && SceneLoader.Instance is { IsLoading: false } && HUD.Instance is { } hud)
        {
            settled = true;
            var spins = wallet.GetCurrencyBalance((int)InGameCurrency.Spins);
            var coins = wallet.GetCurrencyBalance((int)InGameCurrency.Soft);
            events.Write($"settled {hud.spinCurrencyLabel?.Content} {spins} {Inventory.localSpins} {Inventory.localSoftCurrency} {coins}");

            // The first runs play the tutorial's spins (middle row A); later ones play the machine's own odds.
            if (run > 3 && SaveDataManager.Instance is { data.tutorialDone: false } save)
            {
                save.TutorialDone(true);
            }
        }

        if (SpinManager.Instance is { } manager)
        {
            foreach (var entry in journal.Entries)
            {
                // Add comes last in the condition, so an id is marked as announced only when its
                // line is really written. Entries with another reason, or with nothing to show
                // yet, are looked at again next frame.
                if (entry.Reason == SpinManager.TransactionReason && entry.Shown != null && announced.Add(entry.Sequence.transactionId))
                {
                    events.Write($"decided {entry.Sequence.transactionId} {Steps(entry.Sequence)}");
                    shownCycle = entry.Sequence.transactionId;
                }
            }

            // Stands after the loop so that "decided" precedes "shown" for the same id, even when
            // both happen in one frame. Clearing the id keeps the line from being repeated while
            // the reels turn.
            if (shownCycle != null && manager.spinSlots.Exists(slot => slot.isSpinning))
            {
                events.Write($"shown {shownCycle}");
                shownCycle = null;
            }
        }
    }

    private void Act()
    {
        nextAction -= Step;
        if (nextAction > 0 || SceneLoader.Instance is not { IsLoading: false } loader)
        {
            return;
        }

        // Gives a pause of 0.2 to just under 1.2 simulated seconds; a roll of 0.5 makes 0.7 s, or
        // about 42 frames. It is set before the scene is looked at, so a move that turns out
        // impossible also waits this long.
        nextAction = 0.2f + (float)dice.NextDouble();
        if (SagaMap.Instance != null && UpgradeManager.Instance is { } upgrades)
        {
            // With the upgrade window open, tries to buy the first item and closes the window.
            // Otherwise an even roll either presses the upgrade button or returns to the machine.
            if (upgrades.upgradeWindow is { isActive: true } && upgrades.upgradeItemList.Count > 0 && upgrades.upgradeItemList[0].buyButton is { } buy)
            {
                buy.Click();
                upgrades.upgradeWindow.ClosePopup(false);
            }
            else if (dice.Next(2) == 0)
            {
                upgrades.OnUpgradeButton();
            }
            else
            {
                loader.LoadScene(SceneType.Machine, true, true);
            }

            return;
        }

        if (SceneManager.ActiveScene.BuildIndex == (int)SceneType.GachaSpinner)
        {
            // Two rolls in three click the wheel and replace the usual pause with 6 seconds. The
            // third roll, or a missing button, leads back to the machine.
            if (dice.Next(3) > 0 && GameObject.Find("SpinButton")?.GetComponent<Button>() is { } wheelSpin)
            {
                wheelSpin.Click();
                nextAction = 6f;
            }
            else
            {
                loader.LoadScene(SceneType.Machine, true, true);
            }

            return;
        }

        if (SpinManager.Instance is not { IsSetUp: true } manager || GameManager.Instance is not { } game || manager.IsSpinning())
        {
            return;
        }

        // Of the eleven equally likely rolls, 0 to 3 spin once, 4 to 8 have one move each, and 9
        // and 10 go to the saga map.
        switch (dice.Next(11))
        {
            case < 4:
                SpinButton.Instance?.SpinSlots();
                break;
            case 4:
                SpinButton.Instance?.ToggleAutoSpin(true);
                SpinButton.Instance?.SpinSlots();
                break;
            case 5:
                game.currentEnergy += 100 * (1 + dice.Next(3));
                game.ReduceEnergy();
                break;
            case 6:
                game.IncreaseSpins(1 + dice.Next(3), "lootDropSpins");
                game.AddScore(50 * (1 + dice.Next(4)));
                break;
            case 7:
                Buy();
                break;
            case 8:
                loader.LoadScene(SceneType.GachaSpinner, true, true);
                break;
            default:
                loader.LoadScene(SceneType.SagaMap, true, true);
                break;
        }
    }

    private void Buy()
    {
        var packages = Kestrune.Instance?.PackagesObject.Packages;
        if (packages is not { Count: > 0 } || IAPManager.Instance is not { iapInitialized: true } store)
        {
            return;
        }

        var package = packages[dice.Next(packages.Count)];
        // Passes over a package without an id or contents, or whose first entity is not a known
        // currency, for which the lookup gives 0.
        if (package.packageId == null || package.Entities.Count == 0 || Inventory.GetCurrencyNameById(package.Entities[0].id) == 0)
        {
            return;
        }

        // The package is credited in the callback, so it depends on the store calling back and not
        // on this method returning.
        store.BuyIAP(package.packageId, () => Inventory.PackageBought(package, false), null);
    }

    /// <summary>
    /// Writes a subtraction as a negative amount to match the ledger's delta: taking 1 of entity 7
    /// and adding 50 of entity 9 gives "7:-1,9:50". The text must stay free of spaces, because the
    /// log is split at them.
    /// </summary>
    private static string Steps(PlayerDataHelper.TransactionSequence batch) =>
        string.Join(',', batch.transactions.Select(step => FormattableString.Invariant($"{step.entityId}:{(step.operation == PlayerDataHelper.TransactionSequence.OperationSubtract ? -step.amount : step.amount)}")));
}
