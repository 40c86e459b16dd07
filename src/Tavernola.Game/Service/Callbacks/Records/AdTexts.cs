namespace Tavernola.Game.Service.Callbacks.Records;

/// <summary>Reading ad types and reasons from the native half's texts (trimmed, any case), and naming them back.</summary>
public static class AdTexts
{
    public static EnumAdType ReadAdType(string? text)
    {
        var name = text.AsSpan().Trim();
        return name.Equals("rewardvideo", StringComparison.OrdinalIgnoreCase) ? EnumAdType.RewardVideo
            : name.Equals("interstitial", StringComparison.OrdinalIgnoreCase) ? EnumAdType.Interstitial
            : name.Equals("moreapps", StringComparison.OrdinalIgnoreCase) ? EnumAdType.MoreApps
            : name.Equals("banner", StringComparison.OrdinalIgnoreCase) ? EnumAdType.Banner
            : EnumAdType.Unknown;
    }

    public static EnumAdReason ReadAdReason(string? text)
    {
        var name = text.AsSpan().Trim();
        return name.Equals("close", StringComparison.OrdinalIgnoreCase) ? EnumAdReason.Close
            : name.Equals("dismiss", StringComparison.OrdinalIgnoreCase) ? EnumAdReason.Dismiss
            : EnumAdReason.Unknown;
    }

    /// <summary>The native names of the members, made once: the ad checks ask on every merge.</summary>
    private static readonly string[] NativeNames = CreateNativeNames();

    /// <summary>The member name with its first letter in lower case, as the native half expects it ("rewardVideo").</summary>
    public static string ToNativeName(EnumAdType adType) =>
        (uint)adType < (uint)NativeNames.Length ? NativeNames[(int)adType] : NativeName(adType);

    private static string NativeName(EnumAdType adType)
    {
        var name = adType.ToString();
        return char.ToLowerInvariant(name[0]) + name[1..];
    }

    private static string[] CreateNativeNames()
    {
        var names = new string[(int)EnumAdType.Unknown + 1];
        for (var i = 0; i < names.Length; i++)
        {
            names[i] = NativeName((EnumAdType)i);
        }

        return names;
    }
}
