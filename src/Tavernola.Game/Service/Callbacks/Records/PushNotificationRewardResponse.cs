namespace Tavernola.Game.Service.Callbacks.Records;

/// <summary>A reward granted through a push notification.</summary>
public sealed class PushNotificationRewardResponse : KestruneResponse
{
    public PushRewardEventData? data;
}
