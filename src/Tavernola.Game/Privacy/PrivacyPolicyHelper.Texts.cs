using System.Globalization;
using System.Text.Json;
using System.Text.Json.Nodes;
using Tavernola.Engine.Diagnostics;
using Tavernola.Engine.Platform;
using Tavernola.Game.Core;
using Tavernola.Game.Service;
using Tavernola.Game.Service.Json;

namespace Tavernola.Game.Privacy;

public sealed partial class PrivacyPolicyHelper
{
    public const string ServiceSection = "androidSdkConfig";
    public const string ConsentSection = "vorn";
    public const string FallbackLocale = "en";

    /// <summary>The languages whose code the consent texts use; every other language reads the "en" texts.</summary>
    private static readonly Dictionary<string, string> LocaleByLanguage = new(StringComparer.OrdinalIgnoreCase)
    {
        ["zh"] = "zh", ["nl"] = "nl", ["fr"] = "fr", ["de"] = "de", ["id"] = "in", ["in"] = "in", ["it"] = "it",
        ["ja"] = "ja", ["ko"] = "ko", ["lt"] = "lt", ["pl"] = "pl", ["pt"] = "pt", ["ru"] = "ru", ["es"] = "es",
        ["sv"] = "sv", ["tr"] = "tr",
    };

    public string mainDescription = "";
    public string mainAccept = "";
    public string mainAcceptAll = "";
    public string mainSettings = "";
    public string settingsTitle = "";
    public string settingsPersonalisedContent = "";
    public string settingsPersonalisedAds = "";
    public string settingsRememberSettings = "";
    public string settingsUnderstandHow = "";
    public string settingsSocialMedia = "";
    public string settingsDescription = "";
    public string settingsLearnMore = "";
    public string settingsLearnMoreUrl = "";
    public string settingsPrivacyPolicy = "";
    public string settingsPrivacyPolicyUrl = "";
    public string settingsSave = "";
    public List<PrivacyPolicyPartner>? settingsPartners;
    public string infoDescription = "";
    public string infoOk = "";

    /// <summary>
    /// The device's language as the consent texts name it. On the desktop the language the game shows is the
    /// device language the player chose (the system's at the first start), so the screens match the game.
    /// </summary>
    public static string GetLocaleFromSystemLanguage() =>
        LocaleOf(GameServices.Texts?.CurrentLanguage?.Code ?? CultureInfo.CurrentUICulture.TwoLetterISOLanguageName);

    /// <summary>The consent texts' code of the two-letter language code <paramref name="language"/>; "en" for a language they do not name.</summary>
    public static string LocaleOf(string? language) =>
        LocaleByLanguage.GetValueOrDefault((language ?? "").Trim(), FallbackLocale);

    /// <summary>The consent texts of the service configuration; null (with one log line) when it has none.</summary>
    public static PrivacyPolicyConfiguration? GetPrivacyPolicyConfiguration()
    {
        var text = Kestrune.Instance?.GetConfigAll(true);
        try
        {
            if (JsonNode.Parse(text ?? "null")?[ServiceSection]?[ConsentSection] is JsonObject section)
            {
                return section.Deserialize<PrivacyPolicyConfiguration>(JsonHelper.SerializerOptions);
            }
        }
        catch (JsonException exception)
        {
            Log.Warn($"Privacy: the service configuration cannot be read: {exception.Message}");
            return null;
        }
        catch (InvalidOperationException exception)
        {
            Log.Warn($"Privacy: the service configuration's consent texts are not an object: {exception.Message}");
            return null;
        }

        Log.Warn($"Privacy: the service configuration has no \"{ServiceSection}\" → \"{ConsentSection}\" section; the consent screens stay empty");
        return null;
    }

    /// <summary>Opens <paramref name="url"/> in the system browser; anything but an http or https address gives one log line.</summary>
    public static void OpenLink(string url)
    {
        if (WebLink.Parse(url) == null)
        {
            Log.Warn($"Privacy: \"{url}\" is not an http or https address; not opened");
            return;
        }

        if (GameServices.Platform?.OpenUrl(url) != true)
        {
            Log.Warn($"Privacy: the browser could not open {url}");
        }
    }

    /// <summary>The policy of the device's locale, else the "en" one; null when the configuration has neither.</summary>
    private static PrivacyPolicy? ChoosePolicy(PrivacyPolicyConfiguration configuration)
    {
        var locale = GetLocaleFromSystemLanguage();
        var policies = configuration.privacyPolicies ?? [];
        return policies.Find(p => p.locale == locale) ?? policies.Find(static p => p.locale == FallbackLocale);
    }

    private void FillMainTexts()
    {
        if (GetPrivacyPolicyConfiguration() is not { } configuration)
        {
            return;
        }

        var main = ChoosePolicy(configuration)?.main;
        mainDescription = main?.description ?? "";
        mainAccept = main?.accept ?? "";
        mainAcceptAll = main?.acceptAll ?? "";
        mainSettings = main?.settings ?? "";
    }

    private void FillSettingsTexts()
    {
        if (GetPrivacyPolicyConfiguration() is not { } configuration)
        {
            return;
        }

        var settings = ChoosePolicy(configuration)?.settings;
        settingsTitle = settings?.title ?? "";
        settingsPersonalisedContent = settings?.personalisedContent ?? "";
        settingsPersonalisedAds = settings?.personalisedAds ?? "";
        settingsRememberSettings = settings?.rememberSettings ?? "";
        settingsUnderstandHow = settings?.understandHow ?? "";
        settingsSocialMedia = settings?.socialMedia ?? "";
        settingsDescription = settings?.description ?? "";
        settingsLearnMore = settings?.learnMore ?? "";
        settingsLearnMoreUrl = settings?.learnMoreUrl ?? "";
        settingsPrivacyPolicy = settings?.privacyPolicy ?? "";
        settingsPrivacyPolicyUrl = settings?.privacyPolicyUrl ?? "";
        settingsSave = settings?.save ?? "";
        settingsPartners = settings?.partners;
    }

    private void FillInfoTexts()
    {
        if (GetPrivacyPolicyConfiguration() is not { } configuration)
        {
            return;
        }

        var info = ChoosePolicy(configuration)?.info;
        infoDescription = info?.description ?? "";
        infoOk = info?.ok ?? "";
    }
}
