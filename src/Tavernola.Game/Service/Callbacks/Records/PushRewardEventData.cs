/*
 * Wraps the notification reward nested inside a PushNotificationRewardResponse.
 */
namespace Tavernola.Game.Service.Callbacks.Records;

public sealed class PushRewardEventData
{
    public NotificationRewardData? eventData;
}
