/*
 * Checks how player data messages update the service's cached wallet and inventory, and which
 * callbacks hear about them. A test takes a service from MessageTable, usually delivers
 * UserDataAvailable to fill the cache, then delivers an update, merge or error through
 * KestruneMessages.Deliver and looks at both cache and events. Answers carrying the id of a
 * registered custom callback go to that callback alone; the others raise the general events.
 * Errors and updates without wallet text must leave the cached wallet as it was.
 */
using Tavernola.Game.Service;
using Tavernola.Game.Service.Errors;
using Tavernola.Game.Service.PlayerData;
using static Tavernola.Game.Tests.Service.ServicePayloads;

namespace Tavernola.Game.Tests.Service;

public class UserDataMessageTests
{
    [Fact]
    public void User_data_fills_the_wallet_and_inventory_with_every_field()
    {
        var (service, _) = MessageTable.NewService();

        KestruneMessages.Deliver(service, "UserDataAvailable", UserDataAvailable());

        var wallet = service.PlayerDataObject.Wallet!;
        Assert.Equal([100050, 100052], wallet.Currencies.Select(c => c.Id));
        Assert.Equal(1500, wallet.Currencies[0].CurrentBalance);
        Assert.Equal("Soft", wallet.Currencies[0].Name);
        var inventory = service.PlayerDataObject.Inventory!;
        var box = Assert.Single(inventory.Items);
        Assert.True(box.IsGacha);
        // The 2 is how many boxes the player owns; the 500 below is the amount of the currency
        // entry inside the box.
        Assert.Equal(2, box.amount);
        Assert.Equal(500, Assert.Single(box.Entities).Amount);
        var hat = Assert.Single(inventory.UniqueItems);
        Assert.Equal("u-1", hat.uniqueId);
        Assert.True(hat.uniqueProperties.ContainsKey("colour"));
        // The containers stay as the raw text they arrived in, so the expected value is the string
        // "[]".
        Assert.Equal("[]", service.MissionDataObject.containers);
    }

    [Fact]
    public void An_update_replaces_the_cache_and_objects_read_before_keep_their_old_values()
    {
        var (service, _) = MessageTable.NewService();
        KestruneMessages.Deliver(service, "UserDataAvailable", UserDataAvailable());
        // Keeps the object itself, not its balance. The update must build new objects, because
        // changing this one in place would turn the 1500 held here into 2000.
        var coinsBefore = service.PlayerDataObject.Wallet!.Currencies[0];

        KestruneMessages.Deliver(service, "PlayerDataUpdated", PlayerDataUpdated(wallet: """{"currencies":[{"id":100050,"currentBalance":2000}]}"""));

        Assert.Equal(1500, coinsBefore.CurrentBalance);
        Assert.Equal(2000, service.PlayerDataObject.Wallet!.Currencies[0].CurrentBalance);
    }

    [Fact]
    public void An_update_carries_the_reason_and_the_changed_currencies_first()
    {
        var (service, _) = MessageTable.NewService();
        string? reason = null;
        PlayerDataUpdatedData? data = null;
        service.UserDataCallbacks.OnPlayerDataUpdated += (r, d) => (reason, data) = (r, d);

        KestruneMessages.Deliver(service, "PlayerDataUpdated", PlayerDataUpdated(reason: "wheel"));

        Assert.Equal("wheel", reason);
        Assert.Equal(200, data!.gachaId);
        // The value comes from the payload key gachaPosition, although the property is spelled
        // differently.
        Assert.Equal(1, data.gachaPostion);
        // The delta of 500 comes from the message's own currencies list; the wallet text in the
        // same payload has delta 0 for this id, so mixing up the two would show.
        Assert.Equal(500, data.currencies[0].Delta);
        Assert.Equal(100050, data.currencies[0].Id);
    }

    [Fact]
    public void An_update_without_wallet_text_raises_its_event_but_keeps_the_cache()
    {
        var (service, _) = MessageTable.NewService();
        KestruneMessages.Deliver(service, "UserDataAvailable", UserDataAvailable());
        var wallet = service.PlayerDataObject.Wallet;
        var raised = 0;
        service.UserDataCallbacks.OnPlayerDataUpdated += (_, _) => raised++;

        // The wallet key is absent, though an inventory text is present. Comparing by reference
        // below shows that the wallet was not even rebuilt with equal values.
        KestruneMessages.Deliver(service, "PlayerDataUpdated", """{"reason":"x","inventory":"{}"}""");

        Assert.Equal(1, raised);
        Assert.Same(wallet, service.PlayerDataObject.Wallet);
    }

    [Fact]
    public void An_answer_for_a_custom_callback_reaches_only_that_callback()
    {
        var (service, _) = MessageTable.NewService();
        // One counter serves both general events, so a single 0 proves that neither the update nor
        // the error leaked out of the custom callback.
        var general = 0;
        service.UserDataCallbacks.OnPlayerDataUpdated += (_, _) => general++;
        service.UserDataCallbacks.OnUserDataError += _ => general++;
        var updates = new List<PlayerDataUpdatedAction>();
        var errors = new List<UserDataErrorAction>();
        var action = new UserDataCallbackAction { PlayerDataUpdatedAction = updates.Add, UserDataErrorAction = errors.Add };
        service.UserDataCallbacks.AddCustomCallback(action);
        // Registering the same action twice must leave one entry. That entry also remains after
        // two answers, so an action is not removed once it has been used.
        service.UserDataCallbacks.AddCustomCallback(action);

        KestruneMessages.Deliver(service, "PlayerDataUpdated", PlayerDataUpdated(reason: "custom", callbackId: action.CallbackId));
        KestruneMessages.Deliver(service, "UserDataError", $$"""{"callbackId":"{{action.CallbackId}}","error":{{Error}}}""");

        Assert.Equal(0, general);
        Assert.Equal("custom", Assert.Single(updates).Reason);
        Assert.Equal(KestruneErrorMessage.NotEnoughCurrency.id, Assert.Single(errors).ErrorMessage.id);
        Assert.Single(service.UserDataCallbacks.callbackActions);
        // Routing affects only who is told: the wallet is cached even though no general event was
        // raised.
        Assert.NotNull(service.PlayerDataObject.Wallet);
    }

    [Fact]
    public void A_custom_callback_without_the_answer_kind_swallows_it_while_an_unknown_id_reaches_the_general_event()
    {
        var (service, _) = MessageTable.NewService();
        var general = 0;
        service.UserDataCallbacks.OnPlayerDataUpdated += (_, _) => general++;
        // This action has no handler for updates, so an update carrying its id is dropped and does
        // not fall back to the general event. Only the unregistered id raises it, hence a count of
        // 1.
        var errorsOnly = new UserDataCallbackAction { UserDataErrorAction = _ => { } };
        service.UserDataCallbacks.AddCustomCallback(errorsOnly);

        KestruneMessages.Deliver(service, "PlayerDataUpdated", PlayerDataUpdated(callbackId: errorsOnly.CallbackId));
        KestruneMessages.Deliver(service, "PlayerDataUpdated", PlayerDataUpdated(callbackId: "never-registered"));

        Assert.Equal(1, general);
    }

    [Fact]
    public void A_refused_change_raises_the_error_record_and_leaves_the_cache()
    {
        var (service, _) = MessageTable.NewService();
        KestruneMessages.Deliver(service, "UserDataAvailable", UserDataAvailable());
        var wallet = service.PlayerDataObject.Wallet;
        KestruneErrorMessage? error = null;
        service.UserDataCallbacks.OnUserDataError += e => error = e;

        // The error is inserted as a nested object, without Quote, unlike the wallet and inventory
        // texts. With no callbackId it goes to the general event.
        KestruneMessages.Deliver(service, "UserDataError", $$"""{"error":{{Error}}}""");

        Assert.Equal("NotEnoughCurrency", error!.name);
        Assert.Same(wallet, service.PlayerDataObject.Wallet);
    }

    [Fact]
    public void A_successful_merge_refreshes_the_player_data_before_its_event()
    {
        var (service, _) = MessageTable.NewService();
        int? balanceSeen = null;
        // Reads the balance inside the handler, because a check after delivery could not tell the
        // order. If the event came first, the wallet would still be null and so would balanceSeen.
        service.UserDataCallbacks.OnUserDataMergeSuccessful += () => balanceSeen = service.PlayerDataObject.Wallet?.Currencies[0].CurrentBalance;

        KestruneMessages.Deliver(service, "UserDataMergeSuccessful", UserDataAvailable());

        Assert.Equal(1500, balanceSeen);
    }

    [Fact]
    public void A_new_unique_item_is_built_from_its_entry()
    {
        var (service, _) = MessageTable.NewService();
        PlayerDataNewUniqueItemInfo? info = null;
        service.UserDataCallbacks.OnPlayerDataNewUniqueItem += i => info = i;

        KestruneMessages.Deliver(service, "PlayerDataNewUniqueItem", MessageTable.Rows["PlayerDataNewUniqueItem"].Payload);

        // The unique item is nested in the info, while gacha id and reason sit beside it, so the
        // three checks cover both levels.
        Assert.Equal("u-2", info!.uniquePlayerItem!.uniqueId);
        Assert.Equal(200, info.gachaId);
        Assert.Equal("r", info.reason);
    }

    [Fact]
    public void Missing_optional_keys_of_a_merge_failure_read_as_empty_texts()
    {
        var (service, _) = MessageTable.NewService();
        (string Data, string Type)? seen = null;
        service.UserDataCallbacks.OnUserDataMergeFailed += (data, type) => seen = (data, type);

        KestruneMessages.Deliver(service, "UserDataMergeFailed", "{}");

        // Absent keys arrive as empty text and not null, so handlers may use both values without a
        // null check.
        Assert.Equal(("", ""), seen);
    }
}
