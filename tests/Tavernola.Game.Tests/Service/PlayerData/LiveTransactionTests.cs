/*
 * Sends wallet, inventory, bundle and gacha changes through a LiveService and compares the places
 * where the result shows: the arguments sent to the native side, the events raised, the cached
 * player data, the stored balances and Inventory's local counters. Answers arrive later, so a test
 * makes its change, runs frames until the expected event has been heard, and only then reads the
 * outcome. Where a surplus event would matter, Settle gives it time to arrive before the counts
 * are checked. Each test has its own LiveService and disposes it.
 */
using Inventory = Tavernola.Game.Economy.Inventory;
using Tavernola.Engine.Core;
using Tavernola.Game.Core;
using Tavernola.Game.Economy;
using Tavernola.Game.Service.Errors;
using Tavernola.Game.Service.PlayerData;

namespace Tavernola.Game.Tests.Service.PlayerData;

/// <summary>Batches and single changes through the real local service, answered through the engine's message queue.</summary>
[Collection(KestruneStaticsCollection.Name)]
public sealed class LiveTransactionTests : IDisposable
{
    /// <summary>
    /// The player data methods take currency ids as plain integers while Inventory takes the enum,
    /// so the tests need both forms of the same currency.
    /// </summary>
    private const int Coins = (int)InGameCurrency.Soft;
    private const int Gems = (int)InGameCurrency.Hard;
    private const int Spins = (int)InGameCurrency.Spins;
    private readonly LiveService live = new();

    [Fact]
    public void A_spin_cycle_sends_one_batch_whose_answer_replaces_the_cache_while_earlier_objects_keep_their_values()
    {
        new GameObject("Inventory").AddComponent<Inventory>();
        var wallet = live.Service.PlayerDataObject.Wallet!;
        // This entry and the wallet are held on to so the end of the test can show that the answer
        // brings in new objects and leaves these as they were.
        var coinsBefore = wallet.GetCurrency(Coins)!;
        var (coins, spins) = (coinsBefore.CurrentBalance, wallet.GetCurrencyBalance(Spins));
        var answers = new List<(string Reason, PlayerDataUpdatedData Data)>();
        live.Service.UserDataCallbacks.OnPlayerDataUpdated += (reason, data) => answers.Add((reason, data));

        var builder = live.Service.PlayerDataObject.TransactionBuilder;
        // The calls that take the builder only collect steps; a single native call goes out, at
        // SubmitTransactions.
        Inventory.SubtractCurrency(InGameCurrency.Spins, 1, builder, updateInstant: true);
        Inventory.AddCurrency(InGameCurrency.Soft, 40, builder, updateInstant: false);
        Inventory.AddCurrency(InGameCurrency.Soft, 15, builder, updateInstant: false);
        Inventory.AddCurrency(InGameCurrency.Spins, 6, builder, updateInstant: false);
        Inventory.SubmitTransactions(builder, "SpinFinished", "Machine");

        // The steps keep their order and are not merged, so the two coin amounts stay separate.
        // The fifth argument is the builder's transaction id, and without a history tag the call
        // ends after six arguments.
        Assert.Equal(
            [
                "[" + Step("Subtract", Spins, 1) + "," + Step("Add", Coins, 40) + "," + Step("Add", Coins, 15) + "," + Step("Add", Spins, 6) + "]",
                "SpinFinished", "Machine", null, builder.transactionId, null,
            ],
            Assert.Single(live.Native.CallsOf("processUserDataTransactions")));
        Assert.True(live.RunUntil(() => answers.Count > 0));
        // Runs on after the first answer, so that a second one for the same batch would break the
        // Assert.Single below.
        live.Settle();
        var (reason, data) = Assert.Single(answers);
        Assert.Equal("SpinFinished", reason);
        // The answer holds the net change per currency: 40 + 15 = 55 coins and 6 - 1 = 5 spins.
        // Sorting by id keeps the order of the answer out of the check.
        Assert.Equal([(Coins, 55), (Spins, 5)], data.currencies.Select(c => (c.Id, c.Delta)).OrderBy(c => c.Id));
        var refreshed = live.Service.PlayerDataObject.Wallet!;
        Assert.NotSame(wallet, refreshed);
        Assert.Equal((coins + 55, spins + 5), (refreshed.GetCurrencyBalance(Coins), refreshed.GetCurrencyBalance(Spins)));
        Assert.Equal(coins, coinsBefore.CurrentBalance);
        Assert.Equal(coins, wallet.GetCurrencyBalance(Coins));
        Assert.Equal((coins + 55L, spins + 5L), (live.StoredBalance(Coins), live.StoredBalance(Spins)));
        // The local counters must end at the same totals as the cache and the database, with both
        // the instant and the non-instant changes counted in.
        Assert.Equal((coins + 55, spins + 5), (Inventory.localSoftCurrency, Inventory.localSpins));
    }

    [Fact]
    public void A_refused_batch_raises_the_error_and_leaves_the_cache_and_the_stored_wallet_while_the_counter_keeps_its_change()
    {
        new GameObject("Inventory").AddComponent<Inventory>();
        var wallet = live.Service.PlayerDataObject.Wallet!;
        var (coins, gems) = (wallet.GetCurrencyBalance(Coins), wallet.GetCurrencyBalance(Gems));
        var errors = new List<KestruneErrorMessage>();
        var updates = 0;
        live.Service.UserDataCallbacks.OnUserDataError += errors.Add;
        live.Service.UserDataCallbacks.OnPlayerDataUpdated += (_, _) => updates++;

        var builder = live.Service.PlayerDataObject.TransactionBuilder;
        Inventory.AddCurrency(InGameCurrency.Soft, 100, builder, updateInstant: false);
        // One gem more than the player owns, so this step cannot be paid. The coins added before
        // it would be fine alone, which shows that a batch is refused as a whole.
        Inventory.SubtractCurrency(InGameCurrency.Hard, gems + 1, builder, updateInstant: true);
        Inventory.SubmitTransactions(builder, "stageUpgrade[1,1]", "sagaMap");

        Assert.True(live.RunUntil(() => errors.Count > 0));
        live.Settle();
        Assert.Equal(KestruneErrorMessage.NotEnoughCurrency.id, Assert.Single(errors).id);
        Assert.Equal(0, updates);
        // Same object, not just equal values: a refusal does not replace the cached wallet.
        Assert.Same(wallet, live.Service.PlayerDataObject.Wallet);
        Assert.Equal(((long)coins, (long)gems), (live.StoredBalance(Coins), live.StoredBalance(Gems)));
        // The counters keep the refused change. With 20 gems the counter ends at 20 - 21 = -1,
        // while the stored wallet still holds 20.
        Assert.Equal((coins + 100, gems - (gems + 1)), (Inventory.localSoftCurrency, Inventory.localHardCurrency));
    }

    [Fact]
    public void A_custom_callback_hears_its_own_answer_and_error_and_the_general_events_hear_nothing()
    {
        var general = 0;
        live.Service.UserDataCallbacks.OnPlayerDataUpdated += (_, _) => general++;
        live.Service.UserDataCallbacks.OnUserDataError += _ => general++;
        var updated = new List<PlayerDataUpdatedAction>();
        var refused = new List<UserDataErrorAction>();
        // One action object serves both requests below, so its two lists show which kind of answer
        // each of them got.
        var action = new UserDataCallbackAction { PlayerDataUpdatedAction = updated.Add, UserDataErrorAction = refused.Add };
        var gems = live.Service.PlayerDataObject.Wallet!.GetCurrencyBalance(Gems);

        live.Service.PlayerDataObject.TransactionBuilder.AddCurrency(Coins, 3).AddCallback(action).Submit("custom", null, "Test", null);
        live.Service.PlayerDataObject.Wallet!.Subtract(Gems, gems + 1, "too much", "Test", userDataCallbackAction: action);

        // Waits for the sum of both lists, so it does not matter which of the two answers comes
        // first.
        Assert.True(live.RunUntil(() => updated.Count + refused.Count == 2));
        live.Settle();
        Assert.Equal("custom", Assert.Single(updated).Reason);
        Assert.Equal(KestruneErrorMessage.NotEnoughCurrency.id, Assert.Single(refused).ErrorMessage.id);
        // An answer that has a custom callback goes to that callback alone. Without the Settle
        // above, a late general event could be missed.
        Assert.Equal(0, general);
        // Index 6 is the last of the seven arguments, the place of the callback id by which the
        // answer finds its action.
        Assert.Equal(action.CallbackId, live.Native.CallsOf("subtractCurrencyFromWallet").Single()[6]);
    }

    [Fact]
    public void Items_unique_items_bundles_and_gachas_round_trip_through_the_service()
    {
        var player = live.Service.PlayerDataObject;
        var box = live.Service.GameDataObject.GetAllGachas()[0];
        var bundle = live.Service.GameDataObject.GetBundle(105696)!;
        var gems = player.Wallet!.GetCurrencyBalance(Gems);
        var answers = new List<string>();
        live.Service.UserDataCallbacks.OnPlayerDataUpdated += (reason, _) => answers.Add(reason);

        // The steps build on each other, so each waits for its answer before the next. The
        // inventory is read from the player again each time, so that a step works on the state
        // after the last answer.
        player.Inventory!.Add(box.Id, 3, "stock", "Test");
        Answered(answers, 1);
        player.Inventory!.Subtract(box.Id, 1, "use", "Test");
        Answered(answers, 2);
        var hat = player.Inventory!.CreateUniquePlayerItem(box.Id, "hat-1")!;
        player.Inventory!.AddUniquePlayerItemToInventory(hat, "found", "Test");
        Answered(answers, 3);
        // Changes only the local object; the service learns of the new status through the update
        // call that follows.
        hat.status = "worn";
        player.Inventory!.UpdateUniquePlayerItemFromInventory(hat, "wear", "Test");
        Answered(answers, 4);
        player.BuyBundle(bundle.Id, "bundle", "Test", null, null, null, null);
        Answered(answers, 5);

        var inventory = player.Inventory!;
        Assert.Equal(["stock", "use", "found", "wear", "bundle"], answers);
        // Pins what the next check relies on: the bundle's first entity is one box of the kind
        // added above.
        Assert.Equal((box.Id, 1), (bundle.Entities[0].Id, bundle.Entities[0].Amount));
        // Three added, one used and one from the bundle make 3. The hat was created from the same
        // item id but does not count towards the amount.
        Assert.Equal(3 - 1 + 1, inventory.GetItemAmount(box.Id));
        Assert.Equal("worn", inventory.GetUniqueItem("hat-1")!.status);
        Assert.Equal(gems - bundle.Prices[0].Value, player.Wallet!.GetCurrencyBalance(Gems));
    }

    [Fact]
    public void A_removed_unique_item_leaves_the_inventory()
    {
        var player = live.Service.PlayerDataObject;
        var answers = new List<string>();
        live.Service.UserDataCallbacks.OnPlayerDataUpdated += (reason, _) => answers.Add(reason);
        // Created locally first; the service knows the hat only once the add has been answered, so
        // the removal waits for that.
        var hat = player.Inventory!.CreateUniquePlayerItem(live.Service.GameDataObject.Items[0].Id, "hat-2")!;
        player.Inventory!.AddUniquePlayerItemToInventory(hat, "found", "Test");
        Answered(answers, 1);

        player.Inventory!.RemoveUniquePlayerItemFromInventory(hat, "lost", "Test");

        Answered(answers, 2);
        Assert.False(player.Inventory!.InventoryHasUniquePlayerItem("hat-2"));
    }

    [Fact]
    public void An_opened_gacha_pays_its_prize_as_the_first_changed_currency()
    {
        var player = live.Service.PlayerDataObject;
        var box = live.Service.GameDataObject.GetAllGachas()[0];
        PlayerDataUpdatedData? prize = null;
        // The box being added raises this event as well, so only the answer with the reason
        // "wheel" is kept and others leave the value as it is.
        live.Service.UserDataCallbacks.OnPlayerDataUpdated += (reason, data) => prize = reason == "wheel" ? data : prize;
        player.Inventory!.Add(box.Id, 1, "stock", "Test");

        // Sent without waiting for the add to be answered, so the test relies on the service
        // taking requests in the order they were made.
        player.OpenGacha(box.Id, "wheel", "LuckyWheel", null, null, null);

        Assert.True(live.RunUntil(() => prize != null));
        Assert.Equal(box.Id, prize!.gachaId);
        var paid = prize.currencies[0];
        // The service picks the prize, so no fixed one is expected. Instead, a single entity of
        // the box must match the paid id, amount and position all at once.
        Assert.Contains(box.Entities, entity => entity.Id == paid.Id && entity.Amount == paid.Delta && entity.Position == prize.gachaPostion);
        Assert.Equal(0, live.Service.PlayerDataObject.Inventory!.GetItemAmount(box.Id));
    }

    public void Dispose() => live.Dispose();

    /// <summary>
    /// The batch is compared as text, so the order of the properties, the missing spaces and the
    /// written null must match what the builder prints.
    /// </summary>
    private static string Step(string operation, int currencyId, int amount) =>
        $$"""{"source":"Wallet","operation":"{{operation}}","type":"Currency","entityId":{{currencyId}},"amount":{{amount}},"uniquePlayerItem":null}""";

    /// <summary>
    /// The count is the total heard since the test began, not the number of new answers, so callers
    /// raise it by one per step.
    /// </summary>
    private void Answered(List<string> answers, int count) => Assert.True(live.RunUntil(() => answers.Count >= count), $"answer {count} missing");
}
