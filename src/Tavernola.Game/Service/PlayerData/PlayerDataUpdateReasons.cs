/*
 * Holds reason texts as compile-time constants for callers that change the player's wallet or
 * inventory. Wallet.Add, Wallet.Subtract and TransactionSequence.Submit take the reason as a plain
 * nullable string and pass it on without checking it against this list. Constants are copied into
 * the assemblies that use them, so a changed text reaches those only after they are rebuilt.
 */
namespace Tavernola.Game.Service.PlayerData;

/// <summary>The service's suggested reason texts for wallet changes; the game uses reasons of its own.</summary>
public static class PlayerDataUpdateReasons
{
    public const string RewardAds = "Reward Ads";
    public const string ItemBought = "Item Bought";
    public const string ItemSold = "Item Sold";
    public const string EventReward = "Event Reward";
    public const string LoginReward = "Login Reward";
    public const string IAP = "IAP";
    public const string PlayerLevelUp = "Player Level Up";
    public const string LevelComplete = "Level Complete";
    public const string ItemUpgrade = "Item Upgrade";
    public const string BonusFeatures = "Bonus Features";
    public const string Trade = "Trade";
    public const string ClientServerMismatch = "Client-Server Mismatch";
    public const string ItemPickedUp = "Item Picked Up";
    public const string ServerUpdate = "Server Update";
    /// <summary>
    /// The text can differ from the constant's name, here by the ending "From Client", so use the
    /// constant's value rather than nameof.
    /// </summary>
    public const string DailyBonus = "Daily Bonus From Client";
    public const string Rush = "Rush";
    public const string Gift = "Gift";
    public const string Cancel = "Cancel";
    public const string Collection = "Collection";
    public const string Reset = "Reset";
    public const string InitialValue = "Initial Value";
    public const string Deeplink = "Deeplink From Client";
    public const string PushNotification = "Push Notification From Client";
    public const string OpenGacha = "Open Gacha";
    public const string DebugTest = "Debug test";
    public const string TierReward = "Tiered Reward From Client";
    public const string SlotEvent = "SLOT Modified From Client";
}
