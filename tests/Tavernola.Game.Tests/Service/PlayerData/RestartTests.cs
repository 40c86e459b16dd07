/*
 * Plays one session of currency and item changes against the live local service, restarts the
 * service on the same folder and compares what comes back. The state before the restart is copied
 * into plain values first, then read again through the new service. The counters on Inventory are
 * static and outlive a restart inside one process, so the test has to clear them itself.
 */
using Inventory = Tavernola.Game.Economy.Inventory;
using Tavernola.Engine.Core;
using Tavernola.Game.Core;
using Tavernola.Game.Economy;

namespace Tavernola.Game.Tests.Service.PlayerData;

/// <summary>A new run of the game on the same data folder finds what the last run was answered.</summary>
[Collection(KestruneStaticsCollection.Name)]
public sealed class RestartTests : IDisposable
{
    private readonly LiveService live = new();

    [Fact]
    public void A_restart_on_the_same_folder_finds_every_balance_item_and_counter_as_it_was()
    {
        new GameObject("Inventory").AddComponent<Inventory>();
        var player = live.Service.PlayerDataObject;
        var box = live.Service.GameDataObject.GetAllGachas()[0];
        var answers = 0;
        live.Service.UserDataCallbacks.OnPlayerDataUpdated += (_, _) => answers++;
        var builder = player.TransactionBuilder;
        Inventory.SubtractCurrency(InGameCurrency.Spins, 1, builder, true);
        Inventory.AddCurrency(InGameCurrency.Soft, 120, builder, false);
        Inventory.SubmitTransactions(builder, "SpinFinished", "Machine");
        Inventory.AddCurrency(InGameCurrency.Hard, 25, "reward", "Test", true);
        Inventory.SubtractCurrency(InGameCurrency.Soft, 30, "stageUpgrade[1,1]", "sagaMap", false);
        player.Inventory!.Add(box.Id, 2, "stock", "Test");
        player.Inventory!.AddUniquePlayerItemToInventory(player.Inventory!.CreateUniquePlayerItem(box.Id, "hat-1")!, "found", "Test");
        // Five answers are due: the submitted batch counts once although it holds two steps, then
        // come the Hard reward, the Soft cost, the item stock and the unique item.
        Assert.True(live.RunUntil(() => answers == 5));
        var balances = Balances();
        var items = player.Inventory!.Items.Select(item => (item.id, item.amount)).ToList();
        var counters = (Inventory.localSoftCurrency, Inventory.localHardCurrency, Inventory.localSpins);

        live.Restart();
        // Without this reset the old static values would still be there and the counter check
        // would pass even if nothing was loaded. The Inventory component added next has to fill
        // them.
        Inventory.localSoftCurrency = Inventory.localHardCurrency = Inventory.localSpins = 0;
        new GameObject("Inventory").AddComponent<Inventory>();

        Assert.Equal(balances, Balances());
        Assert.Equal(items, live.Service.PlayerDataObject.Inventory!.Items.Select(item => (item.id, item.amount)));
        Assert.True(live.Service.PlayerDataObject.Inventory!.InventoryHasUniquePlayerItem("hat-1"));
        Assert.Equal(counters, (Inventory.localSoftCurrency, Inventory.localHardCurrency, Inventory.localSpins));
        Assert.Equal(counters, (balances[(int)InGameCurrency.Soft], balances[(int)InGameCurrency.Hard], balances[(int)InGameCurrency.Spins]));
    }

    public void Dispose() => live.Dispose();

    /// <summary>
    /// Copies the numbers out, keyed by currency id, so the saved balances do not follow later
    /// wallet changes and the comparison does not depend on currency order.
    /// </summary>
    private Dictionary<int, int> Balances() => live.Service.PlayerDataObject.Wallet!.Currencies.ToDictionary(currency => currency.Id, currency => currency.CurrentBalance);
}
