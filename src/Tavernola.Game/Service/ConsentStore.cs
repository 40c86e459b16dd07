using System.Globalization;
using System.Text.Json.Nodes;
using Tavernola.Engine.Core;
using Tavernola.Engine.Storage;

namespace Tavernola.Game.Service;

/// <summary>
/// The answers the in-game consent and age screens keep in the device store: the consent key (non-zero once
/// consent was given on the start screen), the age gate's passed flag and the chosen age range. Without a
/// device store nothing is kept, so the questions are asked again.
/// </summary>
public static class ConsentStore
{
    public const string PrivacyConsentKey = "kestrunePrivacyConsent";
    public const string AgeGatePassedKey = "kestruneAgeGatePassed";
    public const string AgeRangeKey = "kestruneAgeRange";

    public const string ChildRange = "0-12";
    public const string TeenRange = "13-15";
    public const string AdultRange = "16+";

    /// <summary>The age ranges the gate offers, youngest first.</summary>
    public static readonly IReadOnlyList<string> AgeRanges = [ChildRange, TeenRange, AdultRange];

    public static int PrivacyConsent
    {
        get => Store?.GetInt(PrivacyConsentKey) ?? 0;
        set => Store?.SetInt(PrivacyConsentKey, value);
    }

    public static bool AgeGatePassed
    {
        get => (Store?.GetInt(AgeGatePassedKey) ?? 0) != 0;
        set => Store?.SetInt(AgeGatePassedKey, value ? 1 : 0);
    }

    /// <summary>The stored age range; null when none is stored.</summary>
    public static string? AgeRange
    {
        get => Store is { } store && store.HasKey(AgeRangeKey) ? store.GetString(AgeRangeKey) : null;
        set => Store?.SetString(AgeRangeKey, value ?? "");
    }

    /// <summary>The youngest age of <paramref name="range"/> ("13-15" is 13); 0 for a range it does not know.</summary>
    public static int LowestAge(string? range)
    {
        var digits = new string((range ?? "").TakeWhile(char.IsAsciiDigit).ToArray());
        return int.TryParse(digits, NumberStyles.None, CultureInfo.InvariantCulture, out var age) ? age : 0;
    }

    /// <summary>The "AgeGateStatus" payload of the stored answers ("0-12" when no range is stored).</summary>
    public static string AgeGatePayload()
    {
        var range = string.IsNullOrEmpty(AgeRange) ? ChildRange : AgeRange;
        return new JsonObject
        {
            ["passed"] = AgeGatePassed,
            ["age"] = range,
            ["checkPrivacyPolicy"] = range == AdultRange,
        }.ToJsonString();
    }

    private static DeviceStore? Store =>
        EngineHost.Current is { } host && host.TryGetService<DeviceStore>(out var store) ? store : null;
}
