using System.Globalization;
using Tavernola.Engine.Diagnostics;
using Tavernola.Engine.Platform;
using Tavernola.Engine.Resources;
using Tavernola.Engine.Tweening;
using Tavernola.Engine.UI;
using Tavernola.Game.Core;
using Tavernola.Game.Meta.History;
using Tavernola.Game.Service;
using Tavernola.Game.Slot;
using Tavernola.Game.Social;
using Tavernola.Game.UI;
using Tavernola.Game.Wheel;

namespace Tavernola.Game.Menu;

/// <summary>
/// Music and effects switches, the language, the service's user and device ids to copy, the games-service
/// sign-in, the wheel's chances, the privacy choices and the help pages.
/// Set-up shows the ids; Start applies the stored switch states to the sound manager and shows the current
/// language. The switches are kept in the local store as "soundOn" and "sfxOn" ("True"/"False"; absent is on).
/// </summary>
public sealed class SettingsPopup : Popup
{
    public const string SfxKey = "sfxOn";
    public const string SoundKey = "soundOn";
    public const string UserIdPrefix = "USER ID | ";
    public const string DevicePrefix = "DEVICE ID | ";
    public const float CopiedShownSeconds = 1.2f;
    public const float CopiedFadeSeconds = 0.3f;

    public Text? userId;
    public Text? deviceId;
    public Image? sfxButton;
    public Image? soundButton;
    public Text? sfxOn;
    public Text? sfxOff;
    public Text? soundOn;
    public Text? soundOff;
    public Sprite? toggleOnSprite;
    public Sprite? toggleOffSprite;
    public Dropdown? dropdownSelectLanguage;

    /// <summary>The wheel's chances window, opened from here with its button to the wheel.</summary>
    public GachaRewardChancesPopup? gachaRewardChancesPopup;

    /// <summary>The odds page of the machine and the loot drops, on its own canvas.</summary>
    public OddsPopup? oddsPopup;

    /// <summary>The play history the service keeps, on its own canvas.</summary>
    public HistoryPopup? historyPopup;

    /// <summary>Starts the games-service sign-in.</summary>
    public Button? socialLogin;

    /// <summary>A short "copied" note shown over the ids after one was put on the clipboard.</summary>
    public CanvasGroup? copiedNote;

    public HelpLinks links = new();

    /// <summary>Raised after the player picked another language; windows that compose their own texts fill them again.</summary>
    public static event Action? LanguageChanged;

    public void SetUserId(string? id) => SetId(userId, UserIdPrefix, id);

    public void SetDeviceId(string? id) => SetId(deviceId, DevicePrefix, id);

    public void CopyUserIdToClipboard() => CopyShownId(userId);

    public void CopyDeviceIdToClipboard() => CopyShownId(deviceId);

    public void CopyToClipboard(string s)
    {
        if (GameServices.Platform is not { } platform)
        {
            Log.Warn("Settings: no clipboard on this platform");
            return;
        }

        platform.ClipboardText = s;
        ShowCopiedNote();
    }

    /// <summary>Switches to the language picked in <paramref name="dropdown"/> and announces it.</summary>
    public void ChangeLanguage(Dropdown dropdown)
    {
        LocalizationManager.Instance?.ChangeLanguage(dropdown.Value);
        LanguageChanged?.Invoke();
    }

    public void OpenSupport() => OpenLink(links.SupportUrl);

    public void OpenPrivacyPolicy() => OpenLink(links.PrivacyPolicyUrl);

    public void OpenTermsConditions() => OpenLink(links.TermsOfUseUrl);

    public void OpenSocialLogin()
    {
        if (SocialManager.Instance is { } social)
        {
            social.SignIn();
        }
        else
        {
            Log.Warn("Settings: no games service to sign in to");
        }
    }

    /// <summary>Hands over to the play history.</summary>
    public void OpenHistory()
    {
        if (historyPopup == null)
        {
            return;
        }

        ClosePopup(false);
        historyPopup.ShowHistory();
    }

    /// <summary>Hands over to the odds page.</summary>
    public void OpenOdds()
    {
        if (oddsPopup == null)
        {
            return;
        }

        ClosePopup(false);
        oddsPopup.ShowOdds();
    }

    /// <summary>Hands over to the wheel's chances window.</summary>
    public void OpenRewardChancesPopup()
    {
        if (gachaRewardChancesPopup == null)
        {
            return;
        }

        ClosePopup(false);
        gachaRewardChancesPopup.ShowChancesPopup();
    }

    /// <summary>Hands over to the consent settings, where the choice given at the first start can be changed or withdrawn.</summary>
    public void OpenPrivacyChoices()
    {
        ClosePopup(false);
        Kestrune.Instance?.ShowPrivacyPolicySettings();
    }

    public void ToggleSfx() => SetSfxState(!IsSfxOn());

    public static bool IsSfxOn() => IsOn(SfxKey);

    public void SetSfxState(bool active)
    {
        ShowSwitch(sfxButton, sfxOn, sfxOff, active);
        SoundManager.Instance?.MuteSFX(active);
        LocalStore.SetString(SfxKey, active ? bool.TrueString : bool.FalseString);
    }

    public void ToggleSound() => SetSoundState(!IsSoundOn());

    public static bool IsSoundOn() => IsOn(SoundKey);

    public void SetSoundState(bool active)
    {
        ShowSwitch(soundButton, soundOn, soundOff, active);
        SoundManager.Instance?.MuteSound(active);
        LocalStore.SetString(SoundKey, active ? bool.TrueString : bool.FalseString);
    }

    /// <summary>The ids may reach the service only after start-up and the language may change elsewhere, so both are read again whenever the popup opens.</summary>
    public override void UpdatePopup()
    {
        base.UpdatePopup();
        ShowServiceIds();
        FillLanguages();
    }

    protected override void SetUp()
    {
        base.SetUp();
        ShowServiceIds();
    }

    protected override void Start()
    {
        SetSfxState(IsSfxOn());
        SetSoundState(IsSoundOn());
        FillLanguages();
    }

    private static bool IsOn(string key)
    {
        var stored = LocalStore.GetString(key, bool.TrueString);
        return !bool.TryParse(stored.Trim(), out var on) || on;
    }

    private static void SetId(Text? label, string prefix, string? id)
    {
        if (label != null)
        {
            label.Content = string.IsNullOrEmpty(id) ? "" : prefix + id;
        }
    }

    private void ShowSwitch(Image? button, Text? onLabel, Text? offLabel, bool active)
    {
        onLabel?.GameObject.SetActive(active);
        offLabel?.GameObject.SetActive(!active);
        if (button != null)
        {
            button.Sprite = active ? toggleOnSprite : toggleOffSprite;
        }
    }

    private static void OpenLink(string url)
    {
        if (WebLink.Parse(url) == null)
        {
            Log.Warn($"Settings: \"{url}\" is not an http or https address; not opened");
            return;
        }

        if (GameServices.Platform?.OpenUrl(url) != true)
        {
            Log.Warn($"Settings: the browser could not open {url}");
        }
    }

    private void ShowServiceIds()
    {
        SetUserId(Kestrune.Instance?.GetKestruneUserId());
        SetDeviceId(Kestrune.Instance?.GetDeviceId());
    }

    private void CopyShownId(Text? label)
    {
        var shown = label?.Content ?? "";
        var separator = shown.IndexOf('|', StringComparison.Ordinal);
        var id = separator < 0 ? "" : shown[(separator + 1)..].Trim();
        if (id.Length > 0)
        {
            CopyToClipboard(id);
        }
    }

    private void ShowCopiedNote()
    {
        if (copiedNote == null)
        {
            return;
        }

        Tweens.Kill(copiedNote, complete: false);
        copiedNote.GameObject.SetActive(true);
        copiedNote.Alpha = 1f;
        Tweens.To(copiedNote, static t => t.Alpha, static (t, a) => t.Alpha = a, 0f, CopiedFadeSeconds)
            .SetDelay(CopiedShownSeconds)
            .OnComplete(copiedNote, static t => t.GameObject.SetActive(false));
    }

    private void FillLanguages()
    {
        if (dropdownSelectLanguage == null || LocalizationManager.Instance?.localizationSystem is not { } texts)
        {
            return;
        }

        dropdownSelectLanguage.Options.Clear();
        foreach (var language in texts.Languages)
        {
            dropdownSelectLanguage.Options.Add(LocalizationManager.Translate("LANGUAGE_" + language.Code.ToUpper(CultureInfo.InvariantCulture)));
        }

        dropdownSelectLanguage.SetValueWithoutNotify(LocalizationManager.Instance.GetCurrentLanguageNumber());
        dropdownSelectLanguage.RefreshShownValue();
    }
}
