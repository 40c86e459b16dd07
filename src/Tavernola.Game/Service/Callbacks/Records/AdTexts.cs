namespace Tavernola.Game.Service.Callbacks.Records;

/// <summary>Reading ad types and reasons from the native half's texts (trimmed, any case), and naming them back.</summary>
public static class AdTexts
{
    public static EnumAdType ReadAdType(string? text) => text?.Trim().ToLowerInvariant() switch
    {
        "rewardvideo" => EnumAdType.RewardVideo,
        "interstitial" => EnumAdType.Interstitial,
        "moreapps" => EnumAdType.MoreApps,
        "banner" => EnumAdType.Banner,
        _ => EnumAdType.Unknown,
    };

    public static EnumAdReason ReadAdReason(string? text) => text?.Trim().ToLowerInvariant() switch
    {
        "close" => EnumAdReason.Close,
        "dismiss" => EnumAdReason.Dismiss,
        _ => EnumAdReason.Unknown,
    };

    /// <summary>The member name with its first letter in lower case, as the native half expects it ("rewardVideo").</summary>
    public static string ToNativeName(EnumAdType adType)
    {
        var name = adType.ToString();
        return char.ToLowerInvariant(name[0]) + name[1..];
    }
}
