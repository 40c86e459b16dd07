/*
 * Turns messages from the native half into calls on the installed service. Each method passes its
 * own name and the unchanged payload, null included, to the private `Deliver`, which looks up the
 * static `Instance` and hands both to `KestruneMessages.Deliver`. Nothing is parsed or stored
 * here. `Install` has to run first: while `Instance` is null a message is logged as a warning and
 * dropped, not queued for later.
 */
namespace Tavernola.Game.Service;

/// <summary>Native messages the game depends on, one method per message name (start-up, player data, catalogue, ads, time).</summary>
public sealed partial class Kestrune
{
    /// <summary>
    /// The method name is the message key: `nameof` here yields "InitializationCompleted", so
    /// renaming a method also changes the text used for dispatch, and the compiler does not object.
    /// </summary>
    public void InitializationCompleted(string? payload) => Deliver(nameof(InitializationCompleted), payload);
    public void UserIdChangeRequest(string? payload) => Deliver(nameof(UserIdChangeRequest), payload);
    public void UserIdChangeCompleted(string? payload) => Deliver(nameof(UserIdChangeCompleted), payload);
    public void GameVersionStatus(string? payload) => Deliver(nameof(GameVersionStatus), payload);

    public void ConfigUpdated(string? payload) => Deliver(nameof(ConfigUpdated), payload);
    public void ConfigError(string? payload) => Deliver(nameof(ConfigError), payload);
    public void FirebaseRemoteConfigUpdated(string? payload) => Deliver(nameof(FirebaseRemoteConfigUpdated), payload);

    /// <summary>
    /// Wallet and inventory operations such as `AddCurrencyToWallet` return nothing, and a native
    /// call that throws is only logged, so callers must take the outcome from messages, not from
    /// the call.
    /// </summary>
    public void UserDataAvailable(string? payload) => Deliver(nameof(UserDataAvailable), payload);
    public void PlayerDataUpdated(string? payload) => Deliver(nameof(PlayerDataUpdated), payload);
    public void PlayerDataNewUniqueItem(string? payload) => Deliver(nameof(PlayerDataNewUniqueItem), payload);
    public void PlayerDataEmptyGacha(string? payload) => Deliver(nameof(PlayerDataEmptyGacha), payload);
    public void UserDataError(string? payload) => Deliver(nameof(UserDataError), payload);
    public void UserDataMergeConflict(string? payload) => Deliver(nameof(UserDataMergeConflict), payload);
    public void UserDataMergeSuccessful(string? payload) => Deliver(nameof(UserDataMergeSuccessful), payload);
    public void UserDataMergeFailed(string? payload) => Deliver(nameof(UserDataMergeFailed), payload);
    public void UserDataHandleMerge(string? payload) => Deliver(nameof(UserDataHandleMerge), payload);
    public void UserDataSyncError(string? payload) => Deliver(nameof(UserDataSyncError), payload);
    public void UserDataLockError(string? payload) => Deliver(nameof(UserDataLockError), payload);
    public void GameStateUpdated(string? payload) => Deliver(nameof(GameStateUpdated), payload);
    public void OtherUsersGameStateLoaded(string? payload) => Deliver(nameof(OtherUsersGameStateLoaded), payload);
    public void MissionDataUpdated(string? payload) => Deliver(nameof(MissionDataUpdated), payload);

    /// <summary>
    /// Answers `GetHistory`, which returns nothing itself.
    /// </summary>
    public void HistoryAvailable(string? payload) => Deliver(nameof(HistoryAvailable), payload);
    public void HistoryNotAvailable(string? payload) => Deliver(nameof(HistoryNotAvailable), payload);

    public void KestruneGameDataAvailable(string? payload) => Deliver(nameof(KestruneGameDataAvailable), payload);
    public void KestruneGameDataError(string? payload) => Deliver(nameof(KestruneGameDataError), payload);

    public void PackagesAvailable(string? payload) => Deliver(nameof(PackagesAvailable), payload);
    public void PackagesNotAvailable(string? payload) => Deliver(nameof(PackagesNotAvailable), payload);

    public void PromotionsAvailable(string? payload) => Deliver(nameof(PromotionsAvailable), payload);
    public void PromotionsNotAvailable(string? payload) => Deliver(nameof(PromotionsNotAvailable), payload);
    public void PromotionAmountBought(string? payload) => Deliver(nameof(PromotionAmountBought), payload);

    /// <summary>
    /// `IsAdAvailable` does not wait for these messages; it asks the native half directly and
    /// parses the returned text.
    /// </summary>
    public void AdsInitialized(string? payload) => Deliver(nameof(AdsInitialized), payload);
    public void AdAvailable(string? payload) => Deliver(nameof(AdAvailable), payload);
    public void AdNotAvailable(string? payload) => Deliver(nameof(AdNotAvailable), payload);
    public void AdStart(string? payload) => Deliver(nameof(AdStart), payload);
    public void AdFinished(string? payload) => Deliver(nameof(AdFinished), payload);
    public void OpenParentalGate(string? payload) => Deliver(nameof(OpenParentalGate), payload);
    public void OnResponseReceived(string? payload) => Deliver(nameof(OnResponseReceived), payload);

    public void ServerTimeRequestSuccess(string? payload) => Deliver(nameof(ServerTimeRequestSuccess), payload);
    public void ServerTimeRequestFailed(string? payload) => Deliver(nameof(ServerTimeRequestFailed), payload);

    /// <summary>
    /// Also called in-process by `InvokeAgeGateStatus` with the stored answers. When the age gate
    /// is enabled, `Initialize` sends no "init"; that waits for `ContinueAfterAgeGate` with a
    /// passed response.
    /// </summary>
    public void AgeGateStatus(string? payload) => Deliver(nameof(AgeGateStatus), payload);

    /// <summary>
    /// `InvokePrivacyPolicyStatus` calls this with "true", 0.1 s after the question when consent is
    /// remembered. Only an accepted answer lets `ContinueAfterConsent` send "init", then register
    /// crash reporting and the device.
    /// </summary>
    public void PrivacyPolicyStatus(string? payload) => Deliver(nameof(PrivacyPolicyStatus), payload);
}
