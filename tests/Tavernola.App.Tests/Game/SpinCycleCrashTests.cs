/*
 * Compares three records of a spin cycle: the steps in the journal at the press, the rows in the
 * service's ledger, and the balances in wallet and header. A test starts the machine, spins, reads
 * the decided steps from the journal at once, and then cuts the cycle short or lets it finish. A
 * kill is played by copying the disk state with CrashImage and starting a second game on the copy.
 * Balances are checked only when the journal is empty and the service has no pending requests,
 * since before that a payment may still be under way. The ledger is searched by the cycle's
 * transaction id, which ties a payment to its press.
 */
using Tavernola.Game.Core;
using Tavernola.Game.Economy;
using Tavernola.Game.Service;
using Tavernola.Game.Service.PlayerData;
using Inventory = Tavernola.Game.Economy.Inventory;
using Tavernola.Game.Slot;
using Tavernola.Game.UI;

namespace Tavernola.App.Tests.Game;

/// <summary>
/// A spin cycle is decided and written before its reels turn: cut short by a kill at any stage of its animation,
/// by leaving the machine or by a restart, it is paid exactly once, as decided, and the header shows the wallet.
/// </summary>
[Collection(EngineStaticsCollection.Name)]
public sealed class SpinCycleCrashTests : IDisposable
{
    private const string Machine = "4";
    private readonly string dataFolder = Directory.CreateTempSubdirectory("tavernola-spin-crash-").FullName;
    /// <summary>
    /// Folders made by CrashImage, which does not delete them; Dispose does so together with the
    /// data folder.
    /// </summary>
    private readonly List<string> images = [];

    /// <summary>
    /// The moments at which a cycle is cut, in the order its animation passes them; Reached tells
    /// how each is recognised.
    /// </summary>
    public enum CutAt
    {
        ReelsTurning,
        Cascade,
        PayoutCount,
    }

    public void Dispose()
    {
        GameData.Reset();
        foreach (var folder in images.Append(dataFolder))
        {
            Directory.Delete(folder, recursive: true);
        }
    }

    [Theory]
    [InlineData(CutAt.ReelsTurning)]
    [InlineData(CutAt.Cascade)]
    [InlineData(CutAt.PayoutCount)]
    public void A_cycle_cut_by_a_kill_is_paid_once_as_decided_on_the_next_start(CutAt stage)
    {
        (int Coins, int Spins) before, decided;
        string transactionId, image;
        using (var game = new HeadlessGame(dataFolder, "--start-scene", Machine))
        {
            var manager = StartMachine(game);
            // Read before the spin, since both sides of the later comparison start from this
            // balance.
            before = Wallet();

            // Before the tutorial ends the middle row is A: every cycle wins, cascades and counts a jackpot.
            manager.Spin(1, 1);
            // The journal holds the cycle as soon as Spin returns, before a frame is stepped.
            // Single also proves that nothing else is waiting there.
            var entry = Assert.Single(Inventory.Journal!.Entries);
            transactionId = entry.Sequence.transactionId;
            decided = Deltas(entry.Sequence);
            // Without a coin win, a lost payout could not be told from a correct one.
            Assert.True(decided.Coins > 0);
            Assert.True(game.RunUntil(() => Reached(manager, stage)), $"the cycle never reached {stage}");
            // Taken while the game is still running, so the orderly shutdown at the end of the
            // block writes nothing into the image.
            image = CrashImage.Take(game, dataFolder);
            images.Add(image);
        }

        using var next = new HeadlessGame(image, "--start-scene", Machine);
        StartMachine(next);
        // An empty journal alone could leave a request on its way to the service, so both have to
        // be clear.
        Assert.True(next.RunUntil(() => Inventory.Journal!.Count == 0 && next.Session.Game!.Service.PendingRequests == 0));
        next.RunFrames(3);

        // With 100 coins and 5 spins before and a decided change of +30 and -1, the wallet must
        // hold 130 and 4. A cycle paid twice would give 160 and 3, a lost one 100 and 5.
        Assert.Equal((before.Coins + decided.Coins, before.Spins + decided.Spins), Wallet());
        // The ledger rows under this id must add up to the decision as well, so the right balance
        // cannot come from some other request.
        Assert.Equal(decided, Applied(next, transactionId));
        Assert.Equal(Wallet(), (Inventory.localSoftCurrency, Inventory.localSpins));
        // Looks for a history row that has a seed under the same id; with no such row the scalar
        // is null and the comparison fails.
        Assert.Equal(HistoryTag.SpinCycle, next.Session.Game!.Service.Inspect(database =>
        {
            using var kind = database.Command("SELECT kind FROM history WHERE request_id = $id AND seed IS NOT NULL");
            kind.Parameters.AddWithValue("$id", transactionId);
            return kind.ExecuteScalar() as string;
        }));
    }

    [Fact]
    public void Leaving_the_machine_mid_spin_pays_the_whole_cycle_and_the_saga_map_header_shows_it()
    {
        using var game = new HeadlessGame(dataFolder, "--start-scene", Machine);
        var manager = StartMachine(game);
        var before = Wallet();
        manager.Spin(1, 1);
        var entry = Assert.Single(Inventory.Journal!.Entries);
        var decided = Deltas(entry.Sequence);
        // Waits until the reels stand still, so the scene is left with the cycle decided and its
        // reels already stopped.
        Assert.True(game.RunUntil(() => manager.spinSlots.TrueForAll(slot => !slot.isSpinning)));

        SceneLoader.Instance!.LoadScene(SceneType.SagaMap, true, true);
        // SpinManager must be gone too: only then has the machine scene, which ran the cycle's
        // animation, really been left.
        Assert.True(game.RunUntil(() => SceneLoader.Instance is { IsLoading: false } && SpinManager.Instance == null));
        Assert.True(game.RunUntil(() => Inventory.Journal!.Count == 0 && game.Session.Game!.Service.PendingRequests == 0));
        game.RunFrames(3);

        Assert.Equal((before.Coins + decided.Coins, before.Spins + decided.Spins), Wallet());
        Assert.Equal(decided, Applied(game, entry.Sequence.transactionId));
        Assert.Equal(Wallet(), (Inventory.localSoftCurrency, Inventory.localSpins));
    }

    [Fact]
    public void Finished_cycles_pay_step_by_step_what_was_decided_at_the_press()
    {
        using var game = new HeadlessGame(dataFolder, "--start-scene", Machine);
        var manager = StartMachine(game);
        // Extra spins, so that 25 cycles in a row do not run out of them.
        Inventory.AddCurrency(InGameCurrency.Spins, 40, "test", "test", updateInstant: true);
        var winning = 0;
        for (var cycle = 0; cycle < 25; cycle++)
        {
            manager.Spin(1, -1);
            // Filters by reason because the 40 added spins may still have an entry of their own in
            // the journal.
            var entry = Assert.Single(Inventory.Journal!.Entries, e => e.Reason == SpinManager.TransactionReason);
            // Turns each step into an id with a signed amount: subtracting 1 becomes -1. The steps
            // stay separate and in order, so a payment with the right sum but other steps fails.
            var decided = entry.Sequence.transactions.ConvertAll(step => (step.entityId, step.operation == "Subtract" ? -step.amount : step.amount));
            // Each cycle is settled before the next press; otherwise the next search of the
            // journal could find two spin entries.
            Assert.True(game.RunUntil(() => !manager.IsSpinning() && Inventory.Journal.Count == 0 && game.Session.Game!.Service.PendingRequests == 0));

            Assert.Equal(decided, Steps(game, entry.Sequence.transactionId));
            // A cycle counts as winning when it has more than one step.
            winning += decided.Count > 1 ? 1 : 0;
        }

        // Among the 25 cycles there must be at least one of each kind, so the step comparison has
        // covered both.
        Assert.InRange(winning, 1, 24);
        game.RunFrames(3);
        Assert.Equal(Wallet(), (Inventory.localSoftCurrency, Inventory.localSpins));
    }

    /// <summary>
    /// Reads the ledger rows of one request as id and signed amount, in the form the decided steps
    /// have. Ordering by row id gives them in the order they were written.
    /// </summary>
    private static List<(int, int)> Steps(HeadlessGame game, string requestId) => game.Session.Game!.Service.Inspect(db =>
    {
        using var select = db.Command("SELECT entity_id, delta FROM ledger WHERE request_id = $id ORDER BY id");
        select.Parameters.AddWithValue("$id", requestId);
        using var rows = select.ExecuteReader();
        var steps = new List<(int, int)>();
        while (rows.Read())
        {
            steps.Add((rows.GetInt32(0), rows.GetInt32(1)));
        }

        return steps;
    });

    [Fact]
    public void Spins_earned_on_the_board_show_in_the_saga_map_header_and_survive_a_kill_with_their_energy()
    {
        string image;
        int spins;
        using (var game = new HeadlessGame(dataFolder, "--start-scene", Machine))
        {
            StartMachine(game);
            spins = Wallet().Spins;
            var energy = Tavernola.Game.Board.GameManager.Instance!;
            // From 250, the two calls below use up 200 and earn two spins, which leaves the 50
            // that the restarted game has to find.
            energy.currentEnergy = 250;
            energy.ReduceEnergy();
            energy.ReduceEnergy();
            game.RunFrames(2);
            // Save returns the version to wait for. The image copies only the store's last durable
            // file, so without this wait it could lack the new energy.
            Assert.True(game.RunUntil(() => game.Session.Game!.Store.DurableVersion >= game.Session.Game.Store.Save()));
            image = CrashImage.Take(game, dataFolder);
            images.Add(image);

            // The first game goes on after its image was taken, so the same earnings are checked
            // twice: here by leaving the machine, below by a restart from the image.
            SceneLoader.Instance!.LoadScene(SceneType.SagaMap, true, true);
            Assert.True(game.RunUntil(() => SceneLoader.Instance is { IsLoading: false } && HUD.Instance != null && SpinManager.Instance == null));
            game.RunFrames(60);
            Assert.Equal((spins + 2).ToString(System.Globalization.CultureInfo.InvariantCulture), HUD.Instance!.spinCurrencyLabel!.Content);
            // The header may show the new count before the service has booked it, so the wallet is
            // waited for separately.
            Assert.True(game.RunUntil(() => Inventory.Journal!.Count == 0 && Wallet().Spins == spins + 2));
        }

        using var next = new HeadlessGame(image, "--start-scene", Machine);
        StartMachine(next);
        Assert.True(next.RunUntil(() => Inventory.Journal!.Count == 0 && next.Session.Game!.Service.PendingRequests == 0));
        // More than two extra spins would mean that the restart paid them again; fewer, that the
        // kill lost them.
        Assert.Equal(spins + 2, Wallet().Spins);
        Assert.Equal(50f, next.Session.Game!.Store.GetFloat(Tavernola.Game.Board.GameManager.CurrentEnergyKey));
        Assert.Equal(spins + 2, Inventory.localSpins);
    }

    /// <summary>
    /// Steps the game until the slot is set up and the loader is done, then ten frames more, and
    /// returns the scene's manager. Call it before Wallet or Spin, which need a running machine.
    /// </summary>
    private static SpinManager StartMachine(HeadlessGame game)
    {
        Assert.True(game.RunUntil(() => SpinManager.Instance is { IsSetUp: true } && SceneLoader.Instance is { IsLoading: false }));
        game.RunFrames(10);
        return SpinManager.Instance!;
    }

    /// <summary>
    /// One slot in the wanted state is enough. The last case covers PayoutCount, where a missing
    /// animator counts as not reached.
    /// </summary>
    private static bool Reached(SpinManager manager, CutAt stage) => stage switch
    {
        CutAt.ReelsTurning => manager.spinSlots.Exists(slot => slot.isSpinning),
        CutAt.Cascade => manager.spinSlots.Exists(slot => slot.isMatched),
        _ => manager.jackpotAnimator is { isPlaying: true },
    };

    /// <summary>
    /// The balances in the player data the service delivered. Inventory keeps local counts of its
    /// own, and the tests compare the two once everything has settled.
    /// </summary>
    private static (int Coins, int Spins) Wallet()
    {
        var wallet = Kestrune.Instance!.PlayerDataObject.Wallet!;
        return (wallet.GetCurrencyBalance((int)InGameCurrency.Soft), wallet.GetCurrencyBalance((int)InGameCurrency.Spins));
    }

    /// <summary>
    /// Adds up a journal entry's steps by currency, with subtractions as negative amounts: 1 spin
    /// taken and 30 coins won give (30, -1). Steps for other ids add 0.
    /// </summary>
    private static (int Coins, int Spins) Deltas(PlayerDataHelper.TransactionSequence batch)
    {
        var (coins, spins) = (0, 0);
        foreach (var step in batch.transactions)
        {
            var signed = step.operation == PlayerDataHelper.TransactionSequence.OperationSubtract ? -step.amount : step.amount;
            coins += step.entityId == (int)InGameCurrency.Soft ? signed : 0;
            spins += step.entityId == (int)InGameCurrency.Spins ? signed : 0;
        }

        return (coins, spins);
    }

    /// <summary>What the service's ledger holds for the request with that id, summed by currency.</summary>
    private static (int Coins, int Spins) Applied(HeadlessGame game, string requestId) => game.Session.Game!.Service.Inspect(db =>
    {
        using var select = db.Command("SELECT entity_id, SUM(delta) FROM ledger WHERE request_id = $id GROUP BY entity_id");
        select.Parameters.AddWithValue("$id", requestId);
        using var rows = select.ExecuteReader();
        var (coins, spins) = (0, 0);
        // There is one row per currency, so a currency without a ledger row stays 0, and an
        // unknown request id gives (0, 0).
        while (rows.Read())
        {
            coins += rows.GetInt32(0) == (int)InGameCurrency.Soft ? rows.GetInt32(1) : 0;
            spins += rows.GetInt32(0) == (int)InGameCurrency.Spins ? rows.GetInt32(1) : 0;
        }

        return (coins, spins);
    });
}
