/*
 * Forwards further native messages through the static Deliver, which depends on the installed
 * service and not on the receiver object that was addressed. From there a message goes to a fire
 * operation on the service or one of its callback objects. Those objects are created with the
 * service, so a later Install brings new ones. Payloads are not read at this level; a method name
 * is the message name, so the two can only change together with the native half.
 */
namespace Tavernola.Game.Service;

/// <summary>Native messages of the service features the game does not use, delivered all the same.</summary>
public sealed partial class Kestrune
{
    /// <summary>
    /// RequestImage returns void, so its result has to come in as a message; GetImagePath, by
    /// contrast, gives its answer directly as a return value.
    /// </summary>
    public void ImageLoadSuccess(string? payload) => Deliver(nameof(ImageLoadSuccess), payload);
    public void ImageLoadFailed(string? payload) => Deliver(nameof(ImageLoadFailed), payload);
    public void ImagePreloadingCompleted(string? payload) => Deliver(nameof(ImagePreloadingCompleted), payload);

    public void LocalizationAvailable(string? payload) => Deliver(nameof(LocalizationAvailable), payload);
    public void LocalizationNotAvailable(string? payload) => Deliver(nameof(LocalizationNotAvailable), payload);
    public void LocalizationError(string? payload) => Deliver(nameof(LocalizationError), payload);

    public void LoginSuccessful(string? payload) => Deliver(nameof(LoginSuccessful), payload);
    public void LoginFailed(string? payload) => Deliver(nameof(LoginFailed), payload);
    public void LogoutFailed(string? payload) => Deliver(nameof(LogoutFailed), payload);
    public void AuthenticationError(string? payload) => Deliver(nameof(AuthenticationError), payload);
    public void RequestLogin(string? payload) => Deliver(nameof(RequestLogin), payload);
    public void LogoutSuccessful(string? payload) => Deliver(nameof(LogoutSuccessful), payload);

    public void DeepLinkReceived(string? payload) => Deliver(nameof(DeepLinkReceived), payload);
    public void RewardTokenReceived(string? payload) => Deliver(nameof(RewardTokenReceived), payload);
    public void RewardTokenClaimed(string? payload) => Deliver(nameof(RewardTokenClaimed), payload);
    public void RewardTokenClaimFailed(string? payload) => Deliver(nameof(RewardTokenClaimFailed), payload);

    /// <summary>
    /// The service creates DailyBonusCallbacks without passing itself in, as it does for the deep
    /// link, splash screen and tiered event callbacks, whereas MissionsCallbacks receives the
    /// service. A handler here that comes to need the cached data must be given the service first.
    /// </summary>
    public void DailyBonusAvailable(string? payload) => Deliver(nameof(DailyBonusAvailable), payload);
    public void DailyBonusOpen(string? payload) => Deliver(nameof(DailyBonusOpen), payload);
    public void DailyBonusNotAvailable(string? payload) => Deliver(nameof(DailyBonusNotAvailable), payload);
    public void DailyBonusClosed(string? payload) => Deliver(nameof(DailyBonusClosed), payload);
    public void DailyBonusReward(string? payload) => Deliver(nameof(DailyBonusReward), payload);
    public void DailyBonusError(string? payload) => Deliver(nameof(DailyBonusError), payload);

    /// <summary>
    /// The service holds two MissionDataHelper objects of the same type,
    /// MissionsConfigurationObject and MissionDataObject, so the compiler will not notice if
    /// configuration and MissionDataUpdated handling are swapped.
    /// </summary>
    public void MissionConfigurationAvailable(string? payload) => Deliver(nameof(MissionConfigurationAvailable), payload);
    public void MissionConfigurationNotAvailable(string? payload) => Deliver(nameof(MissionConfigurationNotAvailable), payload);
    public void MissionConfigurationError(string? payload) => Deliver(nameof(MissionConfigurationError), payload);

    public void AssetBundlesAvailable(string? payload) => Deliver(nameof(AssetBundlesAvailable), payload);
    public void AssetBundlesNotAvailable(string? payload) => Deliver(nameof(AssetBundlesNotAvailable), payload);

    public void SplashScreenOpen(string? payload) => Deliver(nameof(SplashScreenOpen), payload);
    public void SplashScreenNotAvailable(string? payload) => Deliver(nameof(SplashScreenNotAvailable), payload);
    public void SplashScreenClosed(string? payload) => Deliver(nameof(SplashScreenClosed), payload);
    public void SplashScreenOpenShop(string? payload) => Deliver(nameof(SplashScreenOpenShop), payload);
    public void SplashScreenAvailable(string? payload) => Deliver(nameof(SplashScreenAvailable), payload);
    public void SplashScreenData(string? payload) => Deliver(nameof(SplashScreenData), payload);
    public void SplashScreenError(string? payload) => Deliver(nameof(SplashScreenError), payload);

    /// <summary>
    /// The names mix plural and singular, TieredEventsAvailable beside TieredEventUpdated, and
    /// nameof passes them exactly as spelt, so evening them out would change the message text.
    /// </summary>
    public void TieredEventsAvailable(string? payload) => Deliver(nameof(TieredEventsAvailable), payload);
    public void TieredEventsNotAvailable(string? payload) => Deliver(nameof(TieredEventsNotAvailable), payload);
    public void TieredEventProgressOpen(string? payload) => Deliver(nameof(TieredEventProgressOpen), payload);
    public void TieredEventProgressClosed(string? payload) => Deliver(nameof(TieredEventProgressClosed), payload);
    public void TieredEventUpdated(string? payload) => Deliver(nameof(TieredEventUpdated), payload);
    public void TieredEventsError(string? payload) => Deliver(nameof(TieredEventsError), payload);

    /// <summary>
    /// Inside nameof this is the method, not the record of the same name. The matching
    /// firePermissionResponse raises an event on the service itself, and with no subscriber the
    /// null-conditional call skips PayloadReader too, so the payload is then not even parsed.
    /// Subscriptions belong to one service object and must be made again after another Install.
    /// </summary>
    public void PermissionResponse(string? payload) => Deliver(nameof(PermissionResponse), payload);
}
