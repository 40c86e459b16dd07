using System.Globalization;

namespace Tavernola.Game.Service.Tracking;

/// <summary>Factories of the tracking events the game sends; each returns a builder ending in <c>Track()</c>.</summary>
public static class KestruneTracking
{
    /// <summary>The purchase date form: local time with seven fraction digits and the UTC offset.</summary>
    public const string PurchaseDateFormat = "yyyy-MM-ddTHH\\:mm\\:ss.fffffffzzz";

    /// <summary>The clock purchase dates are read from; a test may fix it.</summary>
    public static Func<DateTimeOffset> LocalNow { get; set; } = () => DateTimeOffset.Now;

    public static MilestoneAchievedEvent MilestoneAchieved(string name) => new(name);

    public static LevelStartEvent LevelStart(string level) => new(level);

    public static LevelCompleteEvent LevelComplete(string level) => new(level);

    public static TransitionToMenuEvent TransitionToMenu() => new();

    public static IAPPurchasedEvent IAPPurchased(string skuId, string transactionId) => new(skuId, transactionId, PurchaseDate());

    public static IAPRestoredEvent IAPRestored(string skuId, string originalTransactionId, string originalPurchaseDate) =>
        new(skuId, originalTransactionId, originalPurchaseDate);

    public static IAPFailedEvent IAPFailed(string skuId, string errorDescription) => new(skuId, errorDescription, PurchaseDate());

    /// <summary>"privacyChanged"; "acceptGDPR" is present (true) only when sent from the start screen.</summary>
    public static PrivacyChangedEvent TrackPrivacyPolicyChanged(bool withPersonalisedAds, bool withPersonalisedContent, string location, bool fromStartScreen) =>
        new(withPersonalisedAds, withPersonalisedContent, location, fromStartScreen);

    private static string PurchaseDate() => LocalNow().ToString(PurchaseDateFormat, CultureInfo.InvariantCulture);
}
