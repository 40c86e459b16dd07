/*
 * Delivers unreadable payloads through KestruneMessages.Deliver and checks that a refusal has no
 * effect beyond one log line. LoadKnownState fills a service with valid data, Snapshot turns its
 * helpers into one string, and a second Snapshot after the bad delivery must equal the first. The
 * load has to come before the first Snapshot, or it would itself count as a change. A separate
 * test covers a payload that is half readable, where the good half must not be stored either.
 */
using Tavernola.Game.Service;
using static Tavernola.Game.Tests.Service.ServicePayloads;

namespace Tavernola.Game.Tests.Service;

/// <summary>
/// A row of BrokenPayloads is one run of the theory, and its first value must be a message name
/// that both Deliver and MessageTable.Count accept. Many rows are well-formed JSON that fails on
/// the kind of a single value: {"promotionId":"9"} holds a string where the valid payload holds the
/// number 9.
/// </summary>
public class BrokenPayloadTests
{
    /// <summary>For each family, payloads that cannot be read: truncated, wrong kind of JSON, wrong kind of key, missing parts.</summary>
    public static TheoryData<string, string?> BrokenPayloads => new()
    {
        { "ConfigError", "{\"id\":" },
        { "ConfigError", "null" },
        { "ConfigError", "[1]" },
        { "UserDataAvailable", "{\"wallet\":" },
        { "UserDataAvailable", UserDataAvailable(inventory: "{\"items\":[{\"id\":\"x\"}]}") },
        { "UserDataAvailable", UserDataAvailable(wallet: "{\"currencies\":") },
        { "UserDataAvailable", "{\"wallet\":5}" },
        { "UserDataAvailable", null },
        { "PlayerDataUpdated", PlayerDataUpdated(wallet: "{\"currencies\":{}}") },
        { "PlayerDataUpdated", "{\"reason\":1}" },
        { "PlayerDataUpdated", "{\"currencies\":[{\"id\":1.5}]}" },
        { "PlayerDataNewUniqueItem", "{}" },
        { "PlayerDataNewUniqueItem", "{\"newUniqueItemJSON\":{\"uniqueItem\":[]}}" },
        { "UserDataError", "{\"callbackId\":\"\"}" },
        { "UserDataError", "{\"error\":\"NotEnoughCurrency\"}" },
        { "UserDataMergeConflict", "{\"localData\":7}" },
        { "UserDataMergeSuccessful", UserDataAvailable(wallet: "[") },
        { "UserDataMergeFailed", "[\"mergeData\"]" },
        { "UserDataMergeFailed", "{\"mergeType\":3}" },
        { "OtherUsersGameStateLoaded", "{\"data\":[]}" },
        { "MissionDataUpdated", "reason" },
        { "KestruneGameDataAvailable", "[]" },
        { "KestruneGameDataAvailable", GameData[..^10] },
        { "KestruneGameDataAvailable", "{\"items\":[{\"id\":200,\"content\":{}}]}" },
        { "KestruneGameDataError", "{" },
        { "PackagesAvailable", "{}" },
        { "PackagesAvailable", "[{\"id\":\"one\"}]" },
        { "PromotionsAvailable", "{\"id\":9}" },
        { "PromotionsAvailable", "[{\"startDate\":\"today\"}]" },
        { "PromotionAmountBought", "{\"promotionId\":\"9\"}" },
        { "PromotionAmountBought", "{\"maxAmountReached\":1}" },
        { "PromotionAmountBought", "9" },
        { "AdFinished", "{\"reward\":5}" },
        { "OnResponseReceived", "{\"type\":\"notificationreward\",\"data\":{\"eventData\":{\"reward\":\"lots\"}}}" },
        { "OnResponseReceived", "{\"type\":" },
        { "ServerTimeRequestSuccess", "soon" },
        { "ServerTimeRequestSuccess", "99999999999999999999" },
        { "ServerTimeRequestSuccess", "1.5" },
        { "ServerTimeRequestSuccess", null },
        { "ServerTimeRequestFailed", "{\"id\":\"x\"}" },
        { "AgeGateStatus", "{\"passed\":\"yes\"}" },
        { "PrivacyPolicyStatus", "maybe" },
        { "PrivacyPolicyStatus", null },
        { "ImageLoadSuccess", "{\"localPath\":5}" },
        { "ImageLoadSuccess", "{\"localPath\":\"p\",\"imageContext\":{\"id\":4}}" },
        { "ImageLoadFailed", "{\"errorCode\":[]}" },
        { "LocalizationAvailable", "{\"isDefaultLocale\":\"true\"}" },
        { "LocalizationError", "[]" },
        { "LoginSuccessful", "{\"resetData\":0}" },
        { "LoginFailed", "{" },
        { "LogoutFailed", "1" },
        { "AuthenticationError", "\"e\"" },
        { "DeepLinkReceived", "{\"url\":[]}" },
        { "RewardTokenReceived", "{\"reward\":{}}" },
        { "RewardTokenClaimed", "{\"reward\":[{\"amount\":\"5\"}]}" },
        { "RewardTokenClaimFailed", "{\"error\":1}" },
        { "DailyBonusError", "{" },
        { "MissionConfigurationAvailable", "{\"containers\":[]}" },
        { "MissionConfigurationError", "x" },
        { "SplashScreenError", "{" },
        { "TieredEventUpdated", "{\"completedTiers\":\"1\"}" },
        { "TieredEventsError", "{" },
        { "PermissionResponse", "{\"granted\":\"yes\"}" },
    };

    [Theory]
    [MemberData(nameof(BrokenPayloads))]
    public void A_broken_payload_logs_one_line_raises_nothing_and_leaves_the_helpers_as_they_were(string messageName, string? payload)
    {
        var (service, _) = MessageTable.NewService();
        // Filled helpers make a wipe visible: with empty lists, a refused payload that cleared
        // them would leave the snapshot unchanged.
        LoadKnownState(service);
        var before = Snapshot(service);
        // Counting and log capture start only after the valid deliveries, so events and lines from
        // loading cannot blur the two counts below.
        var raised = MessageTable.Count(service, messageName);
        using var log = LogCapture.OnThisThread();

        Assert.False(KestruneMessages.Deliver(service, messageName, payload));

        // The counter is a delegate, so it is called after the delivery to read the final number
        // of events.
        Assert.Equal(0, raised());
        // Exactly one line must be logged: a silent refusal fails here, and so does one reported
        // twice.
        Assert.Single(log.Lines);
        // The string includes identity hash codes of the wallet and inventory, so swapping in a
        // new object normally shows even if its contents are equal.
        Assert.Equal(before, Snapshot(service));
    }

    [Fact]
    public void A_readable_wallet_beside_a_broken_inventory_does_not_replace_the_wallet()
    {
        var (service, _) = MessageTable.NewService();
        LoadKnownState(service);
        // Holds the reference itself, because the check below is about identity and not about
        // equal contents.
        var wallet = service.PlayerDataObject.Wallet;

        // The wallet text is complete and the inventory text is cut off after "items":, so a
        // reader that stored the wallet before it had parsed the inventory would be caught here.
        KestruneMessages.Deliver(service, "UserDataAvailable", UserDataAvailable(wallet: """{"currencies":[]}""", inventory: "{\"items\":"));

        Assert.Same(wallet, service.PlayerDataObject.Wallet);
    }

    /// <summary>
    /// Gives the user data, game data, packages and promotions helpers contents through the same
    /// Deliver call that the tests exercise, so the state is built by the real readers and not set
    /// by hand.
    /// </summary>
    internal static void LoadKnownState(KestruneImplementationBase service)
    {
        KestruneMessages.Deliver(service, "UserDataAvailable", UserDataAvailable());
        // GameData is also the text that one broken row cuts short by ten characters, so that row
        // tries to replace game data already loaded from the full text.
        KestruneMessages.Deliver(service, "KestruneGameDataAvailable", GameData);
        KestruneMessages.Deliver(service, "PackagesAvailable", Packages);
        KestruneMessages.Deliver(service, "PromotionsAvailable", Promotions);
    }

    /// <summary>Object identities and contents of every helper, so a partial change shows.</summary>
    internal static string Snapshot(KestruneImplementationBase service) => string.Join(
        "|",
        System.Runtime.CompilerServices.RuntimeHelpers.GetHashCode(service.PlayerDataObject.Wallet),
        System.Runtime.CompilerServices.RuntimeHelpers.GetHashCode(service.PlayerDataObject.Inventory),
        string.Join(",", service.PlayerDataObject.Wallet?.Currencies.Select(c => $"{c.id}:{c.currentBalance}") ?? []),
        string.Join(",", service.GameDataObject.Currencies.Select(c => c.id)),
        string.Join(",", service.GameDataObject.Items.Select(i => $"{i.id}:{i.entities.Count}")),
        string.Join(",", service.GameDataObject.Bundles.Select(b => b.Id)),
        string.Join(",", service.PackagesObject.Packages.Select(p => p.packageId)),
        string.Join(",", service.PromotionsObject.Promotions.Select(p => $"{p.id}:{p.amountPurchased}")),
        service.MissionDataObject.containers,
        service.MissionDataObject.lastUpdate,
        service.MissionsConfigurationObject.missions,
        service.LocalizationCallbacks.IsLocalizationAvailable);
}
