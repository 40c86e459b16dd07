using System.Numerics;
using Tavernola.Engine.Core;
using Tavernola.Engine.Rendering.Fonts;
using Tavernola.Engine.UI;
using Tavernola.Game.Core;
using Tavernola.Game.Meta.History;
using Tavernola.Game.Slot;
using Tavernola.Game.UI;
using Tavernola.Game.Wheel;

namespace Tavernola.Game.Menu;

/// <summary>
/// The settings popup on its own persistent canvas with its own dimmer: music and sound switches, the language
/// list, the games-service sign-in, the wheel's chances, the odds page and the play history (each with its own window), the privacy
/// choices, the help pages, the controls and accessibility pages and the ids with their copy buttons.
/// </summary>
public static class SettingsPopupBuilder
{
    public const string CanvasName = "SettingsPopupCanvas";
    public const string PopupName = "Settings";

    private const string DropdownSprite = "_SPRITES/UI/dropdown";
    private const string CopyIcon = "_SPRITES/ICONS/icon_copy";

    public const string ChancesCanvasName = "SettingsChancesCanvas";
    public const string ChancesPopupName = "SettingsChancesPopup";
    public const string ControlsButtonName = "ControlsButton";
    public const string AccessibilityButtonName = "AccessibilityButton";
    public const string OddsCanvasName = "SettingsOddsCanvas";
    public const string OddsPopupName = "SettingsOddsPopup";
    public const string OddsButtonName = "OddsButton";
    public const string HistoryCanvasName = "SettingsHistoryCanvas";
    public const string HistoryPopupName = "SettingsHistoryPopup";
    public const string HistoryButtonName = "HistoryButton";

    private static readonly Vector2 WindowSize = new(920f, 1700f);
    private const float RowWidth = 800f;
    private const float RowHeight = 120f;
    private const float FirstRowTop = 150f;
    private const float RowStep = 140f;
    private static readonly Vector2 RowIconSize = new(100f, 100f);
    private const float StateCaptionWidth = 190f;
    private static readonly Vector2 DropdownSize = new(400f, 100f);
    private const float DropdownMargin = 14f;
    private const float CaptionGap = 20f;
    private static readonly Vector2 LinkSize = new(680f, 92f);
    private static readonly Vector2 LinkIconSize = new(84f, 84f);

    /// <summary>Two links that share a row (odds and history) each take this width, this far from the centre, with a smaller icon.</summary>
    private const float HalfLinkWidth = 336f;
    private const float HalfLinkOffset = 172f;
    private static readonly Vector2 HalfLinkIconSize = new(68f, 68f);
    private const float FirstLinkTop = 570f;
    private const float LinkStep = 96f;

    /// <summary>How far a link's caption keeps from the button's rounded right end.</summary>
    private const float LinkCaptionEndInset = 44f;
    private static readonly Vector2 IdsSize = new(820f, 180f);
    private const float IdsTop = 1440f;
    private static readonly Vector2 CopySize = new(80f, 80f);
    private static readonly Vector2 NoteSize = new(420f, 100f);
    private static readonly Vector2 VersionSize = new(400f, 50f);

    /// <summary>Builds the popup (in the first scene) with the help pages of <paramref name="links"/>.</summary>
    public static SettingsPopup Build(HelpLinks links)
    {
        var canvas = SceneKit.Canvas(CanvasName, CanvasLayer.Popups + 10);
        GameObject.DontDestroyOnLoad(canvas.GameObject);
        var overlay = SceneKit.Dimmer(canvas);
        var window = SceneKit.PopupWindow(canvas, "Window", WindowSize, "SETTINGS_TITLE");
        var popup = canvas.Add<SettingsPopup>();
        popup.popupName = PopupName;
        popup.overlay = overlay;
        popup.window = window;
        popup.links = links;
        popup.toggleOnSprite = GameServices.Sprite(SceneSprites.ToggleOn);
        popup.toggleOffSprite = GameServices.Sprite(SceneSprites.ToggleOff);
        SceneKit.ClosesOnTap(overlay, () => popup.ClosePopup(false));

        SceneKit.CloseButton(window, () => popup.ClosePopup(false));

        var music = Row(window, "Music", 0, "_SPRITES/ICONS/icon_music", "SETTINGS_MUSIC");
        popup.soundButton = SettingsSwitch.Build(music, "Switch", SceneSprites.ToggleOn, popup.ToggleSound, StateCaptionWidth, text => ShrinkToFit(text, 24f), out popup.soundOn, out popup.soundOff);
        var sound = Row(window, "Sound", 1, "_SPRITES/ICONS/icon_sfx", "SETTINGS_SFX");
        popup.sfxButton = SettingsSwitch.Build(sound, "Switch", SceneSprites.ToggleOn, popup.ToggleSfx, StateCaptionWidth, text => ShrinkToFit(text, 24f), out popup.sfxOn, out popup.sfxOff);
        // The drop-down is wider than half the row: the caption stops short of it, so a large text size cannot run into it.
        var language = Row(window, "Language", 2, null, "SETTINGS_LANGUAGE", DropdownSize.X + DropdownMargin + CaptionGap);
        popup.dropdownSelectLanguage = LanguageList(language, popup);

        popup.socialLogin = Link(window, "SignInButton", 0, "SETTINGS_SIGN_IN", "_SPRITES/ICONS/icon_games", popup.OpenSocialLogin, SceneSprites.ButtonGreen);
        Link(window, "ChancesButton", 1, "SETTINGS_CHANCES", "_SPRITES/ICONS/icon_wheel", popup.OpenRewardChancesPopup, SceneSprites.ButtonOrange);
        Link(window, "PrivacyChoicesButton", 2, "SETTINGS_PRIVACY_CHOICES", "_SPRITES/ICONS/icon_privacy", popup.OpenPrivacyChoices, SceneSprites.ButtonPurple);
        Link(window, "SupportButton", 3, "SETTINGS_SUPPORT", "_SPRITES/ICONS/icon_support", popup.OpenSupport);
        Link(window, "PrivacyButton", 4, "SETTINGS_PRIVACY", "_SPRITES/ICONS/icon_terms", popup.OpenPrivacyPolicy);
        Link(window, "TermsButton", 5, "SETTINGS_TERMS", "_SPRITES/ICONS/icon_terms", popup.OpenTermsConditions);
        var controls = ControlsPopupBuilder.Build();
        Link(window, ControlsButtonName, 6, ControlsPopupBuilder.TitleKey, "_SPRITES/ICONS/icon_settings", () => controls.Open(), SceneSprites.ButtonGreen);
        var accessibility = AccessibilityPopupBuilder.Build();
        Link(window, AccessibilityButtonName, 7, AccessibilityPopupBuilder.TitleKey, "_SPRITES/ICONS/icon_info", () => OpenPage(accessibility), SceneSprites.ButtonGreen);
        Link(window, OddsButtonName, 8, "SETTINGS_ODDS", OddsPopupBuilder.InfoIcon, popup.OpenOdds, SceneSprites.ButtonOrange, -HalfLinkOffset, HalfLinkWidth);
        Link(window, HistoryButtonName, 8, "SETTINGS_HISTORY", "_SPRITES/ICONS/icon_calendar", popup.OpenHistory, SceneSprites.ButtonOrange, HalfLinkOffset, HalfLinkWidth);
        popup.gachaRewardChancesPopup = ChancesWindow();
        popup.oddsPopup = OddsWindow();
        popup.historyPopup = HistoryWindow();

        var ids = SceneKit.Box(window, "Ids", new Vector2(0.5f, 1f), IdsSize, new Vector2(0f, -IdsTop));
        SceneKit.Picture(ids, SceneSprites.PanelInner, ImageType.Sliced);
        popup.userId = IdLine(ids, "UserId", 0.75f, popup.CopyUserIdToClipboard);
        popup.deviceId = IdLine(ids, "DeviceId", 0.25f, popup.CopyDeviceIdToClipboard);
        var note = SceneKit.Box(ids, "CopiedNote", new Vector2(0.5f, 0.5f), NoteSize);
        SceneKit.Picture(note, SceneSprites.PanelDark, ImageType.Sliced);
        SceneKit.Outlined(SceneKit.Localized(SceneKit.Fill(note, "Text", 12f), "SETTINGS_COPIED", 44f, Color.White, upperCase: true));
        popup.copiedNote = note.Add<CanvasGroup>();
        popup.copiedNote.BlocksRaycasts = false;
        note.GameObject.SetActive(false);

        var version = SceneKit.Label(SceneKit.Box(window, "Version", new Vector2(0.5f, 0f), VersionSize, new Vector2(0f, 26f)), "", 30f, SceneKit.PanelInk.WithAlpha(0.7f), SceneKit.BodyFont);
        version.RectTransform.Add<VersionLabel>();
        return popup;
    }

    /// <summary>A settings row: its icon (if any) and caption on the left; the control goes on its right half, or the <paramref name="controlWidth"/> it needs.</summary>
    private static RectTransform Row(RectTransform window, string name, int index, string? icon, string captionKey, float controlWidth = RowWidth / 2f)
    {
        var row = SceneKit.Box(window, name, new Vector2(0.5f, 1f), new Vector2(RowWidth, RowHeight), new Vector2(0f, -FirstRowTop - (index * RowStep)));
        SceneKit.Picture(row, SceneSprites.PanelInner, ImageType.Sliced);
        if (icon != null)
        {
            SceneKit.Picture(SceneKit.Box(row, "Icon", new Vector2(0f, 0.5f), RowIconSize, new Vector2(14f, 0f)), icon).PreserveAspect = true;
        }

        var caption = RectTransform.Create("Caption", row);
        caption.Stretch();
        caption.OffsetMin = new Vector2(icon != null ? 134f : 34f, 0f);
        caption.OffsetMax = new Vector2(-controlWidth, 0f);
        var text = SceneKit.Localized(caption, captionKey, 46f, SceneKit.PanelInk, upperCase: true);
        text.Alignment = TextAnchor.MiddleLeft;
        ShrinkToFit(text, 26f);
        return row;
    }

    private static Dropdown LanguageList(RectTransform row, SettingsPopup popup)
    {
        var rect = SceneKit.Box(row, "LanguageDropdown", new Vector2(1f, 0.5f), DropdownSize, new Vector2(-DropdownMargin, 0f));
        SceneKit.Picture(rect, DropdownSprite, ImageType.Sliced);
        var dropdown = rect.Add<Dropdown>();
        var caption = RectTransform.Create("Caption", rect);
        caption.Stretch();
        caption.OffsetMin = new Vector2(30f, 0f);
        caption.OffsetMax = new Vector2(-84f, 0f);
        dropdown.CaptionText = SceneKit.Label(caption, "", 40f, SceneKit.PanelInk, alignment: TextAnchor.MiddleLeft);
        dropdown.ListSprite = GameServices.Sprite(SceneSprites.PanelInner);
        dropdown.ListColor = Color.White;
        dropdown.ItemTextColor = SceneKit.PanelInk;
        dropdown.ValueChanged += _ => popup.ChangeLanguage(dropdown);
        return dropdown;
    }

    /// <summary>The wheel's chances window on a canvas of its own above the settings, with its button to the wheel.</summary>
    private static GachaRewardChancesPopup ChancesWindow()
    {
        var canvas = SceneKit.Canvas(ChancesCanvasName, CanvasLayer.Popups + 11);
        GameObject.DontDestroyOnLoad(canvas.GameObject);
        return GachaRewardChancesPopupBuilder.Build(canvas, showGoToWheel: true, ChancesPopupName);
    }

    /// <summary>The odds page on a canvas of its own above the settings.</summary>
    private static OddsPopup OddsWindow()
    {
        var canvas = SceneKit.Canvas(OddsCanvasName, CanvasLayer.Popups + 11);
        GameObject.DontDestroyOnLoad(canvas.GameObject);
        return OddsPopupBuilder.Build(canvas, () => SpinManager.JackpotEffectFor(null), OddsPopupName);
    }

    /// <summary>The history page on a canvas of its own above the settings.</summary>
    private static HistoryPopup HistoryWindow()
    {
        var canvas = SceneKit.Canvas(HistoryCanvasName, CanvasLayer.Popups + 11);
        GameObject.DontDestroyOnLoad(canvas.GameObject);
        return HistoryPopupBuilder.Build(canvas, HistoryPopupName);
    }

    /// <summary>A link button of row <paramref name="index"/>; <paramref name="x"/> and <paramref name="width"/> let two share a row.</summary>
    private static Button Link(RectTransform window, string name, int index, string captionKey, string icon, Action open, string sprite = SceneSprites.ButtonBlue, float x = 0f, float width = 0f)
    {
        var half = width > 0f;
        var size = half ? LinkSize with { X = width } : LinkSize;
        var button = SceneKit.CandyButton(window, name, sprite, captionKey, new Vector2(0.5f, 1f), size, new Vector2(x, -FirstLinkTop - (index * LinkStep)));
        var caption = button.RectTransform.Find("Caption") as RectTransform;
        if (caption != null)
        {
            caption.OffsetMin = new Vector2(half ? 94f : 130f, caption.OffsetMin.Y);
            caption.OffsetMax = new Vector2(half ? -28f : -LinkCaptionEndInset, caption.OffsetMax.Y);
        }

        var picture = SceneKit.Picture(SceneKit.Box(button.RectTransform, "Icon", new Vector2(0f, 0.5f), half ? HalfLinkIconSize : LinkIconSize, new Vector2(half ? 18f : 24f, 4f)), icon);
        picture.PreserveAspect = true;
        picture.RaycastTarget = false;
        button.Clicked += open;
        return button;
    }

    private static void OpenPage(Popup page)
    {
        page.UpdatePopup();
        page.Open();
    }

    /// <summary>Lets <paramref name="text"/> shrink from its font size down to <paramref name="minSize"/> to fit its box (long translations).</summary>
    private static void ShrinkToFit(Text text, float minSize)
    {
        text.BestFit = true;
        text.MinSize = minSize;
        text.MaxSize = text.FontSize;
    }

    /// <summary>One id line across <paramref name="panel"/> at <paramref name="height"/> (0 bottom, 1 top), with its copy button.</summary>
    private static Text IdLine(RectTransform panel, string name, float height, Action copy)
    {
        var line = RectTransform.Create(name, panel);
        line.AnchorMin = new Vector2(0f, height);
        line.AnchorMax = new Vector2(1f, height);
        line.SizeDelta = new Vector2(-150f, 80f);
        line.AnchoredPosition = new Vector2(-50f, 0f);
        var text = SceneKit.Label(line, "", 30f, SceneKit.PanelInk, SceneKit.BodyFont, TextAnchor.MiddleLeft);
        text.Wrap = false;
        ShrinkToFit(text, 18f);

        var button = SceneKit.Box(panel, name + "Copy", new Vector2(1f, height), CopySize, new Vector2(-20f, 0f));
        button.Pivot = new Vector2(1f, 0.5f);
        SceneKit.Picture(button, CopyIcon).PreserveAspect = true;
        button.Add<Button>().Clicked += copy;
        return text;
    }
}
