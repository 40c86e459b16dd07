using Tavernola.Engine.Core;
using Tavernola.Engine.UI;
using Tavernola.Game.Service;
using Tavernola.Game.Service.Tracking;

namespace Tavernola.Game.Privacy;

/// <summary>
/// The game's own consent screens: the main screen (accept, or open the settings), the settings screen (the two
/// consent parts, the partners, the policy links) and the information screen after a changed choice. Exactly
/// one is visible. Awake: becomes <see cref="Instance"/>, its object <see cref="PrivacyPolicyObject"/>, and sets
/// the toggles from the stored consent value. OnDestroy: clears both. The consent value sent to the service has
/// bit 0 for personalised content and bit 1 for personalised ads.
/// </summary>
public sealed partial class PrivacyPolicyHelper : Behaviour, IPrivacyPolicyScreen
{
    public const int OpenedAtStartup = 0;
    public const int OpenedFromSettings = 1;
    public const int OpenedFromAdsSettings = 2;
    public const string StartLocation = "StartScreen";
    public const string GeneralSettingsLocation = "GeneralSettingsScreen";
    public const string AdsSettingsLocation = "AdsSettingsScreen";

    public GameObject? MainScreen;
    public GameObject? SettingsScreen;
    public GameObject? InfoScreen;
    public Text? MainDescription;
    public Button? MainAcceptButton;
    public Button? MainSettingsButton;
    public RectTransform? SettingsScrollViewContent;
    public Text? SettingsTitle;
    public Text? SettingsRememberText;
    public Text? SettingsUnderstandText;
    public Text? SettingsSocialMediaText;
    public Text? SettingsDescription;
    public Toggle? SettingsContentToggle;
    public Toggle? SettingsAdsToggle;

    /// <summary>The captions beside the two toggles.</summary>
    public Text? SettingsContentLabel;
    public Text? SettingsAdsLabel;
    public Button? SettingsSaveButton;
    public Button? SettingsLearnMoreButton;
    public Button? SettingsPrivacyPolicyButton;
    public Func<Transform, PartnerContainerView>? partnerContainerTemplate;
    public Text? InfoDescription;
    public Button? InfoOkButton;

    public int openId;
    public bool withPersonalisedContent;
    public bool withPersonalisedAds;
    public bool openedSettings;
    public List<PartnerContainerView> spawnedPartnerContainers = [];

    private static PrivacyPolicyHelper? instance;
    private static GameObject? privacyPolicyObject;

    /// <summary>The helper on screen; null when none.</summary>
    public static PrivacyPolicyHelper? Instance
    {
        get => instance is { IsAlive: true } ? instance : null;
        private set => instance = value;
    }

    /// <summary>The screens' object, destroyed when the visit ends.</summary>
    public static GameObject? PrivacyPolicyObject
    {
        get => privacyPolicyObject is { IsAlive: true } ? privacyPolicyObject : null;
        private set => privacyPolicyObject = value;
    }

    public void ShowMainScreen(int openId)
    {
        this.openId = openId;
        FillMainTexts();
        SetText(MainDescription, mainDescription);
        SetCaption(MainSettingsButton, mainSettings);
        SetCaption(MainAcceptButton, openedSettings ? mainAccept : mainAcceptAll);
        ShowOnly(MainScreen);
    }

    public void ShowSettingsScreen(int openId)
    {
        openedSettings = true;
        this.openId = openId;
        FillSettingsTexts();
        SetText(SettingsTitle, settingsTitle);
        SetText(SettingsContentLabel, settingsPersonalisedContent);
        SetText(SettingsAdsLabel, settingsPersonalisedAds);
        SetText(SettingsRememberText, settingsRememberSettings);
        SetText(SettingsUnderstandText, settingsUnderstandHow);
        SetText(SettingsSocialMediaText, settingsSocialMedia);
        SetText(SettingsDescription, settingsDescription);
        SetCaption(SettingsSaveButton, settingsSave);
        SetCaption(SettingsLearnMoreButton, settingsLearnMore);
        SetCaption(SettingsPrivacyPolicyButton, settingsPrivacyPolicy);
        SpawnPartners();
        SettingsContentToggle?.SetIsOnWithoutNotify(withPersonalisedContent);
        SettingsAdsToggle?.SetIsOnWithoutNotify(withPersonalisedAds);
        ShowOnly(SettingsScreen);
    }

    public void ShowInfoScreen()
    {
        FillInfoTexts();
        SetText(InfoDescription, infoDescription);
        SetCaption(InfoOkButton, infoOk);
        ShowOnly(InfoScreen);
    }

    /// <summary>Accept on the main screen: stores the consent value and the consent key, then ends the visit.</summary>
    public void PrivacyPolicyAccepted()
    {
        SavePrivValue();
        ConsentStore.PrivacyConsent = 1;
        InitApp();
    }

    /// <summary>Save on the settings screen: back to the main screen at start-up; later, stores the choice and says so when it changed.</summary>
    public void SaveSettings()
    {
        if (openId == OpenedAtStartup)
        {
            ShowMainScreen(openId);
            return;
        }

        var stored = Kestrune.Instance?.GetPrivValue() ?? KestruneImplementationBase.NoPrivValue;
        if (stored != SavePrivValue())
        {
            ShowInfoScreen();
            KestruneTracking.TrackPrivacyPolicyChanged(withPersonalisedAds, withPersonalisedContent,
                openId == OpenedFromAdsSettings ? AdsSettingsLocation : GeneralSettingsLocation, false).Track();
        }
        else
        {
            Close();
        }
    }

    /// <summary>OK on the information screen; opened from the ads settings, reward videos are announced unavailable until asked again.</summary>
    public void InfoAccepted()
    {
        if (openId == OpenedFromAdsSettings)
        {
            Kestrune.Instance?.AdvertisementCallbacks.fireAdNotAvailable("rewardVideo");
        }

        Close();
    }

    public void OpenLearnMoreLink() => OpenLink(settingsLearnMoreUrl);

    public void OpenPrivacyPolicyLink() => OpenLink(settingsPrivacyPolicyUrl);

    public void OnSettingsPersonalisedContentToggle() => withPersonalisedContent = SettingsContentToggle?.IsOn ?? withPersonalisedContent;

    public void OnSettingsPersonalisedAdsToggle() => withPersonalisedAds = SettingsAdsToggle?.IsOn ?? withPersonalisedAds;

    /// <summary>The consent value of the two flags (both when the settings were never opened in this visit), sent to the service.</summary>
    public int SavePrivValue()
    {
        if (!openedSettings)
        {
            withPersonalisedContent = true;
            withPersonalisedAds = true;
        }

        var priv = (withPersonalisedContent ? 1 : 0) | (withPersonalisedAds ? 2 : 0);
        Kestrune.Instance?.SavePrivValue(priv);
        return priv;
    }

    /// <summary>Ends a start-up visit: the screens go, the service start continues, the choice is tracked.</summary>
    public void InitApp()
    {
        Close();
        Kestrune.Instance?.PrivacyPolicyCallbacks.firePrivacyPolicyStatus("true");
        KestruneTracking.TrackPrivacyPolicyChanged(withPersonalisedAds, withPersonalisedContent, StartLocation, true).Track();
    }

    protected override void Awake()
    {
        Instance = this;
        PrivacyPolicyObject = GameObject;
        var priv = Kestrune.Instance?.GetPrivValue() ?? KestruneImplementationBase.NoPrivValue;
        if (priv is >= 1 and <= 3)
        {
            withPersonalisedContent = (priv & 1) != 0;
            withPersonalisedAds = (priv & 2) != 0;
        }
        else if (priv is 0 or -1)
        {
            withPersonalisedContent = false;
            withPersonalisedAds = false;
        }

        SettingsContentToggle?.SetIsOnWithoutNotify(withPersonalisedContent);
        SettingsAdsToggle?.SetIsOnWithoutNotify(withPersonalisedAds);
    }

    protected override void OnDestroy()
    {
        if (Instance == this)
        {
            Instance = null;
        }

        if (PrivacyPolicyObject == GameObject)
        {
            PrivacyPolicyObject = null;
        }
    }

    private void Close()
    {
        if (Instance == this)
        {
            Instance = null;
        }

        if (PrivacyPolicyObject != null)
        {
            GameObject.Destroy(PrivacyPolicyObject);
            PrivacyPolicyObject = null;
        }
    }

    private void SpawnPartners()
    {
        foreach (var row in spawnedPartnerContainers)
        {
            GameObject.Destroy(row.GameObject);
        }

        spawnedPartnerContainers.Clear();
        if (SettingsScrollViewContent == null || partnerContainerTemplate == null || settingsPartners == null)
        {
            return;
        }

        foreach (var partner in settingsPartners)
        {
            var row = partnerContainerTemplate(SettingsScrollViewContent);
            row.Setup(partner.name ?? "", partner.url ?? "");
            spawnedPartnerContainers.Add(row);
        }
    }

    private void ShowOnly(GameObject? screen)
    {
        GameObject.SetActive(true);
        MainScreen?.SetActive(screen == MainScreen);
        SettingsScreen?.SetActive(screen == SettingsScreen);
        InfoScreen?.SetActive(screen == InfoScreen);
    }

    private static void SetText(Text? label, string text)
    {
        if (label != null)
        {
            label.Content = text;
        }
    }

    private static void SetCaption(Button? button, string text) =>
        SetText(button?.GameObject.GetComponentInChildren<Text>(true), text);
}
