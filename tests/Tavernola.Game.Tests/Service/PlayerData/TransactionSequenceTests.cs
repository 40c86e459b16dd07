/*
 * Checks the batches that the transaction builder writes, by reading the arguments recorded for
 * processUserDataTransactions. A test takes a sequence from the player data object, adds steps to
 * it and submits it, and the steps arrive at the native half as one JSON list followed by the
 * texts and the callback id. The constructor delivers the catalogue alone, which name steps,
 * unique items and bundles need for their definitions. No user data is delivered, so building and
 * sending a batch does not depend on a loaded wallet.
 */
using System.Text.Json.Nodes;
using Tavernola.Game.Service;
using Tavernola.Game.Service.PlayerData;
using static Tavernola.Game.Tests.Service.ServicePayloads;

namespace Tavernola.Game.Tests.Service.PlayerData;

/// <summary>What a batch writes and sends, against a recording native half.</summary>
[Collection(KestruneStaticsCollection.Name)]
public sealed class TransactionSequenceTests
{
    private readonly RecordingActivity activity = new();
    private readonly KestruneImplementationBase service;

    public TransactionSequenceTests()
    {
        service = Kestrune.Install(activity);
        KestruneMessages.Deliver(service, "KestruneGameDataAvailable", GameData);
    }

    [Fact]
    public void Each_read_of_the_builder_gives_a_new_sequence_and_an_empty_one_submits_an_empty_list()
    {
        // The property hands out a new sequence on each read, so a batch built over several
        // statements has to be kept in a local. Reading the property again would start an empty
        // one.
        var first = service.PlayerDataObject.TransactionBuilder;
        var second = service.PlayerDataObject.TransactionBuilder;
        first.AddCurrency(100050, 5);

        second.Submit("r", null, "l", null);

        Assert.NotSame(first, second);
        Assert.Empty(second.transactions);
        Assert.Equal(["[]", "r", "l", null, null, null], activity.Single("processUserDataTransactions"));
    }

    [Fact]
    public void Steps_are_written_in_order_with_every_key_and_a_null_unique_item()
    {
        // Submit's second and third arguments change places on the way out: "details" is passed
        // before "Machine" but recorded after it. The last recorded argument is the callback id,
        // null here because no callback was added.
        service.PlayerDataObject.TransactionBuilder.AddCurrency(100050, 5).SubtractCurrency(100052, 1).Submit("SpinFinished", "details", "Machine", "t-9");

        Assert.Equal(
            [
                """[{"source":"Wallet","operation":"Add","type":"Currency","entityId":100050,"amount":5,"uniquePlayerItem":null},"""
                + """{"source":"Wallet","operation":"Subtract","type":"Currency","entityId":100052,"amount":1,"uniquePlayerItem":null}]""",
                "SpinFinished", "Machine", "details", "t-9", null,
            ],
            activity.Single("processUserDataTransactions"));
    }

    /// <summary>
    /// Unique items write entity id 0, because the item itself travels in uniquePlayerItem. Their
    /// amount follows the operation: 1 to add, -1 to remove and 0 to update. An ordinary
    /// SubtractItem keeps its positive amount and leaves the direction to the operation.
    /// </summary>
    [Theory]
    [InlineData("AddItem", "Inventory", "Add", "Item", 201, 3)]
    [InlineData("SubtractItem", "Inventory", "Subtract", "Item", 201, 3)]
    [InlineData("OpenGacha", "Inventory", "Add", "Gacha", 200, 1)]
    [InlineData("AddUniqueItem", "Inventory", "Add", "UniqueItem", 0, 1)]
    [InlineData("RemoveUniqueItem", "Inventory", "Subtract", "UniqueItem", 0, -1)]
    [InlineData("UpdateUniqueItem", "Inventory", "Update", "UniqueItem", 0, 0)]
    public void Each_step_writes_its_source_operation_type_id_and_amount(string step, string source, string operation, string type, int entityId, int amount)
    {
        var sequence = service.PlayerDataObject.TransactionBuilder;
        var hat = Hat();
        // The result can be dropped because each step changes the sequence it is called on and
        // returns it only for chaining.
        _ = step switch
        {
            "AddItem" => sequence.AddItem(201, 3),
            "SubtractItem" => sequence.SubtractItem(201, 3),
            "OpenGacha" => sequence.OpenGacha(200),
            "AddUniqueItem" => sequence.AddUniqueItem(hat),
            "RemoveUniqueItem" => sequence.RemoveUniqueItem(hat),
            _ => sequence.UpdateUniqueItem(hat),
        };

        var written = SubmittedSteps(sequence).Single()!;
        Assert.Equal((source, operation, type, entityId, amount), ((string)written["source"]!, (string)written["operation"]!, (string)written["type"]!, (int)written["entityId"]!, (int)written["amount"]!));
        Assert.Equal(type == "UniqueItem", written["uniquePlayerItem"] != null);
    }

    [Fact]
    public void A_unique_item_is_written_with_every_key_from_the_catalogue_definition_and_its_own_state()
    {
        var hat = Hat();
        // The local name is made to differ from the catalogue's. The written name is still
        // "WheelBox", so the definition is taken by id 200, while uniqueId, amount, status and
        // uniqueProperties come from this object.
        hat.name = "renamed on the device";

        var written = SubmittedSteps(service.PlayerDataObject.TransactionBuilder.UpdateUniqueItem(hat)).Single()!["uniquePlayerItem"]!.AsObject();

        // Compares the keys as a sequence, so a key that is added, dropped or moved fails here.
        Assert.Equal(
            ["id", "name", "initialValue", "type", "reportingName", "imageUrl", "displayName", "displayDescription", "isGacha", "content", "properties",
             "limit", "isUnique", "allowDuplicates", "shouldReroll", "duplicateReward", "uniqueId", "amount", "delta", "status", "uniqueProperties"],
            written.Select(pair => pair.Key));
        Assert.Equal("WheelBox", (string)written["name"]!);
        Assert.Equal(2, written["content"]!.AsArray().Count);
        Assert.Equal(("hat-1", 1, 0, "worn"), ((string)written["uniqueId"]!, (int)written["amount"]!, (int)written["delta"]!, (string)written["status"]!));
        Assert.Equal("red", (string)written["uniqueProperties"]!["colour"]!);
    }

    [Fact]
    public void Name_steps_use_the_catalogue_id_and_an_unknown_name_adds_nothing_with_one_warning()
    {
        using var log = LogCapture.OnThisThread();
        // The last three steps find nothing, and "Plain" is among them because it is an ordinary
        // item and not a gacha. A failed step logs a warning, adds no transaction and still
        // returns the sequence, so the chain goes on.
        var sequence = service.PlayerDataObject.TransactionBuilder
            .AddCurrency("Soft", 2).OpenGacha("WheelBox").AddItem("Plain", 1)
            .SubtractCurrency("NoSuchCoin", 1).OpenGacha("Plain").SubtractItem("Nothing", 1);

        Assert.Equal([(100050, "Currency"), (200, "Gacha"), (201, "Item")], sequence.transactions.Select(t => (t.entityId, t.type)));
        Assert.Equal(3, log.Lines.Count(line => line.Level == Engine.Diagnostics.LogLevel.Warning));
    }

    [Fact]
    public void Submitting_again_sends_the_same_steps_again_with_the_latest_callback_registered()
    {
        var replaced = new UserDataCallbackAction();
        var action = new UserDataCallbackAction();
        // A sequence holds one callback, so the second AddCallback replaces the first.
        var sequence = service.PlayerDataObject.TransactionBuilder.AddCurrency(100050, 1).AddCallback(replaced).AddCallback(action);

        sequence.Submit("a", null, "b", null);
        sequence.Submit("a", null, "b", null);

        var calls = activity.Calls.Where(call => call.Method == "processUserDataTransactions").ToList();
        Assert.Equal(2, calls.Count);
        // Submit does not empty the sequence. Code that reuses one sends its old steps again.
        Assert.Equal(calls[0].Args, calls[1].Args);
        Assert.Equal(action.CallbackId, calls[0].Args[5]);
        // Two submissions leave a single registration for the action, and the replaced callback
        // was not registered at all.
        Assert.Same(action, Assert.Single(service.UserDataCallbacks.callbackActions).Value);
    }

    [Fact]
    public void A_bundle_is_bought_as_one_batch_of_its_first_price_and_its_contents_and_an_unknown_one_not_at_all()
    {
        using var log = LogCapture.OnThisThread();
        var action = new UserDataCallbackAction();

        // Bundle 8 is not in the catalogue, so this call logs the one expected warning and sends
        // nothing. The single recorded batch therefore belongs to bundle 7.
        service.PlayerDataObject.BuyBundle(8, "wheel", "LuckyWheel", null, null, null, null);
        service.PlayerDataObject.BuyBundle(7, "wheel", "LuckyWheel", "spin", "t-1", null, action);

        var args = activity.Single("processUserDataTransactions");
        // The first price, 10 of currency 100051, becomes the Subtract step and comes before the
        // content, one of item 200. Both travel in one call.
        Assert.Equal(
            """[{"source":"Wallet","operation":"Subtract","type":"Currency","entityId":100051,"amount":10,"uniquePlayerItem":null},"""
            + """{"source":"Inventory","operation":"Add","type":"Item","entityId":200,"amount":1,"uniquePlayerItem":null}]""",
            args[0]);
        // Skips the JSON in args[0]. Unlike Submit, BuyBundle takes these texts in the same order
        // as they are recorded.
        Assert.Equal(["wheel", "LuckyWheel", "spin", "t-1", action.CallbackId], args[1..]);
        Assert.Single(log.Lines, line => line.Level == Engine.Diagnostics.LogLevel.Warning);
    }

    /// <summary>
    /// Id 200 has to exist in the delivered catalogue, since the definition part of a written
    /// unique item is looked up there.
    /// </summary>
    private static UniquePlayerItem Hat() => new()
    {
        id = 200,
        name = "WheelBox",
        uniqueId = "hat-1",
        amount = 1,
        status = "worn",
        uniqueProperties = new Dictionary<string, object?> { ["colour"] = "red" },
    };

    /// <summary>
    /// Submits the sequence and parses the JSON of the last recorded call, so it works only while
    /// the submission is the latest call to the native half.
    /// </summary>
    private JsonArray SubmittedSteps(PlayerDataHelper.TransactionSequence sequence)
    {
        sequence.Submit("r", null, "l", null);
        return JsonNode.Parse((string)activity.Calls[^1].Args[0]!)!.AsArray();
    }
}
