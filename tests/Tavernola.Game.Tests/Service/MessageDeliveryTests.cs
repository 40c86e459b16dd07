/*
 * Checks how a native message travels through KestruneMessages.Deliver to the service's helpers
 * and events. MessageTable supplies a valid payload and a subscription for each name, and the
 * first two tests tie that table and the Kestrune receiver to KestruneMessages.Names, so a new
 * message needs both a row and a public method. The others cover the order of helper refresh and
 * event, the order of listeners, and the failures that Deliver reports by returning false and
 * logging one line. Each test works on a service of its own.
 */
using Tavernola.Game.Service;

namespace Tavernola.Game.Tests.Service;

public class MessageDeliveryTests
{
    /// <summary>
    /// Sorted ordinally so that the theory cases come in a stable order, whatever order Names
    /// yields.
    /// </summary>
    public static TheoryData<string> MessageNames => new(KestruneMessages.Names.Order(StringComparer.Ordinal));

    [Fact]
    public void The_message_table_covers_every_message_the_receiver_routes()
    {
        // Both sides are sorted because only the set of names matters; a missing row and a surplus
        // row both fail.
        Assert.Equal(KestruneMessages.Names.Order(StringComparer.Ordinal), MessageTable.Rows.Keys.Order(StringComparer.Ordinal));
    }

    [Fact]
    public void The_receiver_has_a_public_method_named_after_every_message()
    {
        foreach (var name in KestruneMessages.Names)
        {
            // Looks for the overload taking exactly one string, so a method of the right name with
            // other parameters counts as missing.
            var method = typeof(Kestrune).GetMethod(name, [typeof(string)]);
            Assert.True(method is { IsPublic: true, IsStatic: false }, $"Kestrune.{name}(string) is missing");
        }
    }

    [Theory]
    [MemberData(nameof(MessageNames))]
    public void Every_message_with_a_valid_payload_raises_its_event_once_and_logs_nothing(string messageName)
    {
        var (service, _) = MessageTable.NewService();
        // Must subscribe before the delivery, since a listener added later is not told of it.
        var raised = MessageTable.Count(service, messageName);
        using var log = LogCapture.OnThisThread();

        Assert.True(KestruneMessages.Deliver(service, messageName, MessageTable.Rows[messageName].Payload));

        Assert.Equal(1, raised());
        Assert.Empty(log.Lines);
    }

    [Fact]
    public void A_message_without_listeners_still_refreshes_the_helpers()
    {
        // No event is subscribed here, so the counts below can only come from work done by the
        // delivery itself.
        var (service, _) = MessageTable.NewService();

        KestruneMessages.Deliver(service, "UserDataAvailable", ServicePayloads.UserDataAvailable());
        KestruneMessages.Deliver(service, "KestruneGameDataAvailable", ServicePayloads.GameData);
        KestruneMessages.Deliver(service, "PackagesAvailable", ServicePayloads.Packages);
        KestruneMessages.Deliver(service, "PromotionsAvailable", ServicePayloads.Promotions);

        Assert.Equal(2, service.PlayerDataObject.Wallet!.Currencies.Count);
        Assert.Equal(2, service.GameDataObject.Items.Count);
        Assert.Equal(2, service.PackagesObject.Packages.Count);
        Assert.Single(service.PromotionsObject.Promotions);
    }

    [Fact]
    public void Readiness_events_see_their_helper_work_already_done()
    {
        var (service, activity) = MessageTable.NewService();
        var seen = new List<string>();
        // Each listener reads its helper while the event is being raised, so the recorded text
        // shows the state at that moment, not after the delivery returned.
        service.UserDataCallbacks.OnUserDataAvailable += () => seen.Add($"wallet {service.PlayerDataObject.Wallet?.Currencies[0].CurrentBalance}");
        service.GameDataCallbacks.OnKestruneGameDataAvailable += () => seen.Add($"items {service.GameDataObject.Items.Count}");
        service.PackagesCallbacks.OnPackagesAvailable += () => seen.Add($"packages {service.PackagesObject.Packages.Count}");
        service.PromotionsCallbacks.OnPromotionAmountBought += (id, amount, max) =>
            seen.Add($"promotion {id} {amount} {max} {service.PromotionsObject.Promotions[0].amountPurchased}");

        KestruneMessages.Deliver(service, "UserDataAvailable", ServicePayloads.UserDataAvailable());
        KestruneMessages.Deliver(service, "KestruneGameDataAvailable", ServicePayloads.GameData);
        KestruneMessages.Deliver(service, "PackagesAvailable", ServicePayloads.Packages);
        // Changes the answer to the promotions query before the message arrives. No
        // PromotionsAvailable is delivered in this test, so the final 1 in "promotion 9 1 False 1"
        // shows that the helper was refilled from this answer before the event was raised.
        activity.Answers["getAllPromotions"] = ServicePayloads.Promotions.Replace("\"amountPurchased\":0", "\"amountPurchased\":1", StringComparison.Ordinal);
        KestruneMessages.Deliver(service, "PromotionAmountBought", """{"promotionId":9,"amountPurchased":1,"maxAmountReached":false}""");

        Assert.Equal(["wallet 1500", "items 2", "packages 2", "promotion 9 1 False 1"], seen);
    }

    [Fact]
    public void Every_subscriber_hears_a_message_in_subscription_order_and_late_ones_hear_nothing_of_it()
    {
        var (service, _) = MessageTable.NewService();
        var order = new List<int>();
        service.ConfigCallbacks.OnConfigUpdated += () => order.Add(1);
        service.ConfigCallbacks.OnConfigUpdated += () => order.Add(2);

        KestruneMessages.Deliver(service, "ConfigUpdated", null);
        // Added after the delivery has finished: 3 must not appear, as the message is not replayed
        // to newcomers.
        service.ConfigCallbacks.OnConfigUpdated += () => order.Add(3);

        Assert.Equal([1, 2], order);
    }

    [Fact]
    public void An_unknown_message_is_logged_and_dropped()
    {
        var (service, _) = MessageTable.NewService();
        using var log = LogCapture.OnThisThread();

        Assert.False(KestruneMessages.Deliver(service, "NoSuchMessage", "{}"));

        Assert.Single(log.Lines);
    }

    [Fact]
    public void A_listener_that_throws_is_logged_once_and_does_not_escape()
    {
        var (service, _) = MessageTable.NewService();
        service.ConfigCallbacks.OnConfigUpdated += () => throw new InvalidOperationException("listener broke");
        using var log = LogCapture.OnThisThread();

        // The exception is turned into a false result and one log line holding its message, so a
        // broken listener cannot stop the caller.
        Assert.False(KestruneMessages.Deliver(service, "ConfigUpdated", null));

        Assert.Contains("listener broke", Assert.Single(log.Lines).Text, StringComparison.Ordinal);
    }
}
