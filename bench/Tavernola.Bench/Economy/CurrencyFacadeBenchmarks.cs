using BenchmarkDotNet.Attributes;
using Tavernola.Bench.Service;
using Tavernola.Game.Core;
using Tavernola.Game.Economy;
using Tavernola.Game.Service;

namespace Tavernola.Bench.Economy;

/// <summary>
/// The facade on the play path: a local counter change (every merge-energy spin and payout moves one, with a
/// header listening) must not allocate; a whole spin cycle (spin cost, three line payouts and free spins
/// batched, then one submit) is paid once per spin.
/// </summary>
[MemoryDiagnoser]
public class CurrencyFacadeBenchmarks
{
    private const string Wallet =
        """{"currencies":[{"id":100050,"currentBalance":1500},{"id":100051,"currentBalance":20},{"id":100052,"currentBalance":25}]}""";

    private static int heard;
    private int sign = 1;

    [GlobalSetup]
    public void Setup()
    {
        var service = Kestrune.Install(new SilentActivity());
        KestruneMessages.Deliver(service, "UserDataAvailable", $$"""{"wallet":{{System.Text.Json.JsonSerializer.Serialize(Wallet)}},"inventory":"{}","containers":"[]","missions":"[]"}""");
        Inventory.SeedLocalCurrency();
        Inventory.LocalInventoryUpdated += OnLocalInventoryUpdated;
    }

    [GlobalCleanup]
    public void Cleanup() => Inventory.LocalInventoryUpdated -= OnLocalInventoryUpdated;

    [Benchmark(Description = "Local counter change with a listener")]
    public void LocalCounterChange()
    {
        sign = -sign;
        Inventory.UpdateLocalCurrency(InGameCurrency.Soft, sign, updateInstant: false);
    }

    [Benchmark(Description = "Spin cycle: 5 batched changes and one submit")]
    public void SpinCycle()
    {
        var builder = Kestrune.Instance!.PlayerDataObject.TransactionBuilder;
        Inventory.SubtractCurrency(InGameCurrency.Spins, 1, builder, updateInstant: true);
        Inventory.AddCurrency(InGameCurrency.Soft, 40, builder, updateInstant: false);
        Inventory.AddCurrency(InGameCurrency.Soft, 15, builder, updateInstant: false);
        Inventory.AddCurrency(InGameCurrency.Soft, 250, builder, updateInstant: false);
        Inventory.AddCurrency(InGameCurrency.Spins, 1, builder, updateInstant: false);
        Inventory.SubmitTransactions(builder, "SpinFinished", "Machine");
    }

    private static void OnLocalInventoryUpdated(InGameCurrency currency, bool updateInstant) => heard++;
}
