/*
 * Sets up a playable slot machine for a test and gives it ways to spin, wait and read back what
 * was booked. The constructor starts the local service, waits for its wallet, then fills the
 * static GameData, adds the Inventory, registers a header and builds the machine. A test usually
 * calls SpinOnto to choose the grid, FinishCycle to let the cycle play out, and SpinRequests or
 * WalletBalance to see the service's side. Waiting goes through RunUntil, which alternates
 * draining the service with running a frame. Dispose undoes the static registrations and removes
 * the data folder.
 */
using System.Diagnostics;
using System.Numerics;
using Tavernola.Engine.Core;
using Tavernola.Engine.Hosting;
using Tavernola.Engine.Input;
using Tavernola.Engine.UI;
using Tavernola.Game.Core;
using Tavernola.Game.Economy;
using Tavernola.Game.Service;
using Tavernola.Game.Slot;
using Tavernola.Game.Tests.Service;
using Tavernola.Game.UI;
using Tavernola.LocalService;

namespace Tavernola.Game.Tests.Slot;

/// <summary>
/// A machine scene in the headless host against the real local service on a temp folder: the service started,
/// the wallet seeded into the currency facade, the slot machine built on a canvas with a test stage.
/// </summary>
internal sealed class SlotMachineFixture : IDisposable
{
    /// <summary>
    /// A fresh GUID per fixture keeps one test's ledger and wallet out of the next test's.
    /// </summary>
    private readonly string dataDirectory = Path.Combine(Path.GetTempPath(), "tavernola-slot-tests", Guid.NewGuid().ToString("N"));
    private readonly LocalServiceHost local;
    private readonly RecordingHeader header;

    public SlotMachineFixture(StageData stage, BarrelType[]? barrelOrder = null)
    {
        Driver = new WatchedEngineDriver();
        local = new LocalServiceHost(new LocalServiceOptions { DataDirectory = dataDirectory, FixturesDirectory = FixturesDirectory(), Seed = 3 }, Driver.Host.NativeMessages);
        Service = Kestrune.Install(local.Native);
        Service.UserDataCallbacks.OnPlayerDataUpdated += (reason, _) => Updates.Add(reason);
        new GameObject("Service").AddComponent<Kestrune>();
        // The Inventory is added further down, so the wallet has to be there first; without one
        // the constructor stops here with a clear message.
        if (!RunUntil(() => Service.PlayerDataObject.Wallet != null))
        {
            throw new InvalidOperationException("The local service sent no wallet");
        }

        GameData.Reset();
        // The stage lands in the freshly reset GameData, and the machine below is built with
        // number 0.
        GameData.gameConfig.stages.Add(stage);
        new GameObject("Inventory").AddComponent<Inventory>();

        var canvas = RectTransform.Create("Canvas");
        canvas.Add<Canvas>();
        canvas.Add<CanvasScaler>();
        var machineArea = RectTransform.Create("MachineArea", canvas);
        // Anchors from (0, 0.5) to (1, 1) with no extra size make the area cover the upper half of
        // the canvas at any canvas size.
        machineArea.AnchorMin = new Vector2(0f, 0.5f);
        machineArea.AnchorMax = Vector2.One;
        machineArea.SizeDelta = Vector2.Zero;
        var coins = SlotUi("CoinsIcon", canvas, new Vector2(-300f, -80f));
        var spins = SlotUi("SpinsIcon", canvas, new Vector2(300f, -80f));
        header = new RecordingHeader(coins, spins);
        CurrencyHeader.Register(header);

        Parts = SlotMachineBuilder.Build(machineArea, canvas, 0, Host);
        // Set after the build, which creates the SpinManager, and before the first frames run.
        // Without an order of its own a test gets the one that wins no line.
        Parts.SpinManager.barrelOrder = barrelOrder ?? SlotStages.NoWinOrder;
        Driver.RunFrames(2);
    }

    public WatchedEngineDriver Driver { get; }

    public KestruneImplementationBase Service { get; }

    public SlotTestHost Host { get; } = new();

    public SlotMachineParts Parts { get; }

    public SpinManager Manager => Parts.SpinManager;

    public List<string> Updates { get; } = [];

    public List<InGameCurrency> HeaderRefreshes => header.Refreshed;

    /// <summary>
    /// Reads the balance in the service's player data, which tests compare with the local count in
    /// Inventory. A currency missing from the wallet makes this throw.
    /// </summary>
    public int WalletBalance(InGameCurrency currency) =>
        Service.PlayerDataObject.Wallet!.Currencies.Find(c => c.Id == (int)currency)!.CurrentBalance;

    /// <summary>Taps the spin button, lets the cells land, then puts <paramref name="faces"/> (cell order) on the grid before it is checked.</summary>
    public void SpinOnto(SlotType[] faces)
    {
        Driver.Click("SpinButton");
        // Requiring isSpinning makes an ignored click end in the exception below. The flicker
        // count tells cells that have finished their flickering from cells that merely stand
        // still.
        if (!Driver.RunUntil(() => Manager.isSpinning && Manager.spinSlots.TrueForAll(slot => !slot.isSpinning && slot.FlickerCount == SpinSlot.Flickers)))
        {
            throw new InvalidOperationException("The cells did not land");
        }

        // No frame runs between the landing and these writes, so the manager evaluates the new
        // faces. A list shorter than the grid leaves the remaining cells as they landed.
        for (var i = 0; i < faces.Length; i++)
        {
            Manager.spinSlots[i].type = faces[i];
            Manager.spinSlots[i].RefreshSprite();
        }
    }

    /// <summary>Frames until the spin cycle (or auto-spin run) is over and its batches have been answered.</summary>
    public bool FinishCycle(double timeoutSeconds = 60) =>
        RunUntil(() => !Manager.IsSpinning() && local.PendingRequests == 0, timeoutSeconds) && RunFrames(3);

    public bool RunUntil(Func<bool> condition, double timeoutSeconds = 20)
    {
        // The timeout is counted in frames at 60 a second, so 20 seconds allow 1200 frames however
        // fast they run. The separate 30-second limit is real time and also caps longer timeouts.
        var frames = (int)(timeoutSeconds * 60);
        var clock = Stopwatch.StartNew();
        for (var i = 0; i < frames && !condition() && clock.Elapsed < TimeSpan.FromSeconds(30); i++)
        {
            local.Drain();
            Driver.RunFrame();
        }

        // Asked once more so that a condition met by the very last frame counts. It may thus be
        // evaluated twice in the same state and should have no side effects.
        return condition();
    }

    /// <summary>The spin-cycle batches the service applied: per request, its reason, location and changes (entity, delta).</summary>
    public List<(string Reason, string Location, List<(int Entity, int Delta)> Changes)> SpinRequests()
    {
        local.Drain();
        var requests = new Dictionary<string, (string, string, List<(int, int)>)>();
        // Keeps the requests in the order of their first ledger row, an order a Dictionary does
        // not promise.
        var order = new List<string>();
        using var select = local.Database.Command("SELECT request_id, reason, location, entity_id, delta FROM ledger WHERE reason = 'SpinFinished' ORDER BY id");
        using var rows = select.ExecuteReader();
        while (rows.Read())
        {
            var id = rows.GetString(0);
            if (!requests.TryGetValue(id, out var request))
            {
                request = (rows.GetString(1), rows.GetString(2), []);
                requests[id] = request;
                order.Add(id);
            }

            // The tuple is a copy but its list is shared, so the change also reaches the entry
            // stored in the dictionary. Three rows with one request id become one request with
            // three changes.
            request.Item3.Add((rows.GetInt32(3), rows.GetInt32(4)));
        }

        return order.ConvertAll(id => requests[id]);
    }

    public void Dispose()
    {
        CurrencyHeader.Unregister(header);
        try
        {
            Driver.Dispose();
        }
        finally
        {
            // Runs even if disposing the driver throws. The service is closed before the folder it
            // was given for its data is deleted.
            local.Dispose();
            GameData.Reset();
            TempFolders.DeleteQuietly(dataDirectory);
        }
    }

    /// <summary>
    /// Returns true so that FinishCycle can chain it after a successful wait.
    /// </summary>
    private bool RunFrames(int count)
    {
        for (var i = 0; i < count; i++)
        {
            local.Drain();
            Driver.RunFrame();
        }

        return true;
    }

    private static RectTransform SlotUi(string name, RectTransform canvas, Vector2 position)
    {
        var rect = RectTransform.Create(name, canvas);
        rect.AnchorMin = rect.AnchorMax = new Vector2(0.5f, 1f);
        rect.SizeDelta = new Vector2(80f, 80f);
        rect.AnchoredPosition = position;
        return rect;
    }

    private static string FixturesDirectory()
    {
        // Climbs from the test binaries to the folder holding the solution file, so the result
        // does not depend on the working directory.
        for (var folder = new DirectoryInfo(AppContext.BaseDirectory); folder != null; folder = folder.Parent)
        {
            if (File.Exists(Path.Combine(folder.FullName, "Tavernola.slnx")))
            {
                return Path.Combine(folder.FullName, "assets", "fixtures");
            }
        }

        throw new DirectoryNotFoundException("Tavernola.slnx not found above " + AppContext.BaseDirectory);
    }
}
