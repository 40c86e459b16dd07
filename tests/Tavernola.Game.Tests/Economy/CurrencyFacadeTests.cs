/*
 * Exercises Inventory, which keeps static local counters next to the wallet reported by the
 * service. Creating the component copies the wallet into the counters; later additions and debits
 * move a counter, raise LocalInventoryUpdated, and either add a step to a transaction builder or
 * send a native request. Each test therefore checks the counters, the updates list and the
 * recorded activity calls together. The wallet must be delivered before the facade is created,
 * because seeding reads it at that moment.
 */
using Tavernola.Engine.Core;
using Tavernola.Engine.Diagnostics;
using Tavernola.Engine.Hosting;
using Tavernola.Game.Core;
using Tavernola.Game.Economy;
using Tavernola.Game.Service;
using Tavernola.Game.Service.Packages;
using Tavernola.Game.Tests.Service;

namespace Tavernola.Game.Tests.Economy;

/// <summary>The facade's counters, requests and lookups against a recording native half with a known wallet (1500 coins, 25 spins, no gems).</summary>
[Collection(KestruneStaticsCollection.Name)]
public sealed class CurrencyFacadeTests : IDisposable
{
    private readonly WatchedEngineDriver driver = new();
    private readonly RecordingActivity activity = new();
    private readonly KestruneImplementationBase service;
    /// <summary>
    /// Collects the raised events in order; the bool is the updateInstant flag passed along by the
    /// caller.
    /// </summary>
    private readonly List<(InGameCurrency Currency, bool Instant)> updates = [];

    public CurrencyFacadeTests()
    {
        service = Kestrune.Install(activity);
        KestruneMessages.Deliver(service, "UserDataAvailable", ServicePayloads.UserDataAvailable());
        Inventory.LocalInventoryUpdated += OnUpdated;
    }

    [Fact]
    public void Creating_the_facade_seeds_the_counters_from_the_wallet_with_minus_one_for_a_missing_currency()
    {
        // Capture starts before the facade is created, since the checked line is logged while it
        // seeds.
        using var log = LogCapture.OnThisThread();

        var facade = CreateFacade();

        Assert.Same(facade, Inventory.Instance);
        Assert.Equal((1500, -1, 25), (Inventory.localSoftCurrency, Inventory.localHardCurrency, Inventory.localSpins));
        Assert.Contains(new LogLine(LogLevel.Info, "Set Local currency: 1500 | -1 | 25"), log.Lines);
        // Seeding sets the counters without raising the update event.
        Assert.Empty(updates);
    }

    [Fact]
    public void A_later_facade_object_seeds_again_from_the_wallet_of_that_moment()
    {
        var first = CreateFacade();
        // Leaves a local value that differs from the wallet, so the second seeding has something
        // to overwrite.
        Inventory.UpdateLocalCurrency(InGameCurrency.Soft, 999, true);
        GameObject.DestroyImmediate(first.GameObject);
        KestruneMessages.Deliver(service, "PlayerDataUpdated", ServicePayloads.PlayerDataUpdated(wallet: """{"currencies":[{"id":100050,"currentBalance":40}]}"""));

        CreateFacade();

        // The new wallet lists only currency 100050. The soft counter thus becomes 40 instead of
        // 999, and spins, now missing, fall to -1.
        Assert.Equal((40, -1), (Inventory.localSoftCurrency, Inventory.localSpins));
    }

    [Fact]
    public void A_batched_spin_goes_into_the_builder_and_moves_the_counter_at_once()
    {
        CreateFacade();
        var builder = service.PlayerDataObject.TransactionBuilder;

        Inventory.AddCurrency(InGameCurrency.Spins, 1, builder, true);
        // With a null builder no step is recorded, but the counter still moves: 25 + 1 + 2 gives
        // the 28 below.
        Inventory.AddCurrency(InGameCurrency.Spins, 2, null, false);

        var step = Assert.Single(builder.transactions);
        Assert.Equal(("Wallet", "Add", "Currency", 100052, 1), (step.source, step.operation, step.type, step.entityId, step.amount));
        Assert.Equal(28, Inventory.localSpins);
        Assert.Equal([(InGameCurrency.Spins, true), (InGameCurrency.Spins, false)], updates);
        // Batched changes stay in the builder, so nothing reaches the native side at this point.
        Assert.Empty(activity.Calls);
    }

    [Fact]
    public void An_immediate_debit_sends_its_request_and_lowers_the_counter()
    {
        CreateFacade();

        Inventory.SubtractCurrency(InGameCurrency.Soft, 50, "stageUpgrade[1,2]", "sagaMap", false);
        Inventory.AddCurrency(InGameCurrency.Hard, 7, "reward", "Wheel", true);

        var debit = activity.Single("subtractCurrencyFromWallet");
        var credit = activity.Single("addCurrencyToWallet");
        // Position 5 holds an id generated per request, so it is compared with itself here and
        // checked by pattern and for uniqueness below.
        Assert.Equal([100050, 50, "stageUpgrade[1,2]", "sagaMap", null, debit[5], null], debit);
        Assert.Equal([100051, 7, "reward", "Wheel", null, credit[5], null], credit);
        Assert.Matches("^[0-9a-f]{32}$", Assert.IsType<string>(debit[5]));
        Assert.NotEqual(debit[5], credit[5]);
        // Soft goes from 1500 to 1450. Hard was seeded with -1 for a missing currency, so adding 7
        // gives 6.
        Assert.Equal((1450, 6), (Inventory.localSoftCurrency, Inventory.localHardCurrency));
        Assert.Equal([(InGameCurrency.Soft, false), (InGameCurrency.Hard, true)], updates);
    }

    [Fact]
    public void A_batched_debit_without_a_builder_is_refused_before_anything_changes()
    {
        CreateFacade();

        // The builder is checked before the counter is lowered, so the refused debit leaves both
        // the counter and the events untouched.
        Assert.Throws<ArgumentNullException>(() => Inventory.SubtractCurrency(InGameCurrency.Soft, 5, null!, true));

        Assert.Equal(1500, Inventory.localSoftCurrency);
        Assert.Empty(updates);
    }

    [Fact]
    public void Currencies_without_a_counter_are_read_from_the_wallet_and_only_raise_the_event()
    {
        CreateFacade();

        // This currency has no local counter, so the 3 is stored nowhere: the next read still
        // gives -1, and only the wallet update brings 4.
        Inventory.UpdateLocalCurrency(InGameCurrency.GachaPremiumSpins, 3, false);
        var absent = Inventory.GetLocalCurrencyAmount(InGameCurrency.GachaPremiumSpins);
        KestruneMessages.Deliver(service, "PlayerDataUpdated", ServicePayloads.PlayerDataUpdated(wallet: """{"currencies":[{"id":100054,"currentBalance":4}]}"""));

        Assert.Equal(-1, absent);
        Assert.Equal(4, Inventory.GetLocalCurrencyAmount(InGameCurrency.GachaPremiumSpins));
        Assert.Equal((1500, 25), (Inventory.GetLocalCurrencyAmount(InGameCurrency.Soft), Inventory.GetLocalCurrencyAmount(InGameCurrency.Spins)));
        Assert.Equal([(InGameCurrency.GachaPremiumSpins, false)], updates);
    }

    /// <summary>
    /// An id that belongs to no currency gives the enum value 0 instead of throwing.
    /// </summary>
    [Theory]
    [InlineData(100050, InGameCurrency.Soft)]
    [InlineData(100051, InGameCurrency.Hard)]
    [InlineData(100054, InGameCurrency.GachaPremiumSpins)]
    [InlineData(1, (InGameCurrency)0)]
    public void A_backend_id_names_its_currency_or_none(int id, InGameCurrency expected)
    {
        Assert.Equal(expected, Inventory.GetCurrencyNameById(id));
    }

    [Fact]
    public void A_bought_package_grants_its_first_entity_only()
    {
        CreateFacade();
        // The wallet has no gems, so this is -1 and the grant of 500 leads to 499.
        var gems = Inventory.localHardCurrency;
        var package = new Package
        {
            packageId = "gems",
            Entities = [new PackageEntity { id = 100051, type = "CURRENCY", amount = 500 }, new PackageEntity { id = 100050, type = "CURRENCY", amount = 9000 }],
        };

        Inventory.PackageBought(package, true, "GPA.1234");

        // The order id passed to PackageBought takes the place of the generated id at position 5.
        // The second entity's 9000 coins appear neither here nor in the soft counter.
        Assert.Equal([100051, 500, "IAP Bought", "Shop", null, "GPA.1234", null, """{"kind":"purchase","seed":null,"stage":null,"tutorial":false}"""], activity.Single("addCurrencyToWallet"));
        Assert.Equal((gems + 500, 1500), (Inventory.localHardCurrency, Inventory.localSoftCurrency));
        Assert.Equal([(InGameCurrency.Hard, true)], updates);
    }

    [Fact]
    public void An_empty_package_grants_nothing_with_one_warning()
    {
        CreateFacade();
        // Capture starts after the facade is created, so seeding lines stay out of the count of
        // warnings.
        using var log = LogCapture.OnThisThread();

        Inventory.PackageBought(new Package { packageId = "empty" }, true);

        Assert.Empty(activity.Calls);
        Assert.Empty(updates);
        Assert.Single(log.Lines, line => line.Level == LogLevel.Warning);
    }

    public void Dispose()
    {
        // The event is static and would otherwise keep this instance reachable and feed it updates
        // from later tests.
        Inventory.LocalInventoryUpdated -= OnUpdated;
        driver.Dispose();
    }

    private static Inventory CreateFacade() => new GameObject("Inventory").AddComponent<Inventory>();

    private void OnUpdated(InGameCurrency currency, bool updateInstant) => updates.Add((currency, updateInstant));
}
