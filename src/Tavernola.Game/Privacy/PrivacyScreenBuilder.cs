/*
 * Builds the consent canvas with its main, settings and information windows, and puts a
 * PrivacyPolicyHelper on it that runs them. Build returns the helper already on screen, or else
 * creates one and passes it through BuildMain, BuildSettings and BuildInfo, which store their
 * widgets in its fields and wire clicks to its methods. Most labels are made without text, because
 * the helper fills them from the service configuration when it shows a screen. Partner rows are
 * also made at that point, through the PartnerRow delegate left on the helper.
 */
using System.Numerics;
using Tavernola.Engine.Core;
using Tavernola.Engine.Rendering.Fonts;
using Tavernola.Engine.UI;
using Tavernola.Engine.UI.Layout;
using Tavernola.Game.Core;
using Tavernola.Game.Service;
using Tavernola.Game.UI;

namespace Tavernola.Game.Privacy;

/// <summary>
/// The two templates of the consent screens, in the game's popup look. Portrait stacks the settings in one
/// column; landscape puts the choices left and the partners and links right. A screen already shown is reused.
/// </summary>
public static class PrivacyScreenBuilder
{
    public const string ObjectName = "PrivacyPolicy";
    public const string AcceptName = "PrivacyAccept";
    public const string SettingsName = "PrivacySettings";
    public const string ContentToggleName = "PrivacyContentToggle";
    public const string AdsToggleName = "PrivacyAdsToggle";
    public const string SaveName = "PrivacySave";
    public const string LearnMoreName = "PrivacyLearnMore";
    public const string PolicyName = "PrivacyPolicyLink";
    public const string OkName = "PrivacyOk";
    public const string PartnerRowName = "PrivacyPartner";
    public const string TitleKey = "PRIVACY_TITLE";

    /// <summary>
    /// Fits both layouts: portrait leaves 50 on each side of the 960 wide window; in landscape the
    /// columns centred at -450 and 450 span -880 to -20 and 20 to 880, inside a window reaching 920
    /// each way.
    /// </summary>
    private const float ColumnWidth = 860f;
    /// <summary>
    /// Must hold the last note, which starts 630 down and is 96 high, so it ends at 726.
    /// </summary>
    private const float ChoicesHeight = 730f;
    /// <summary>
    /// Must hold the link buttons, which start 450 down and are 110 high, so they end at 560.
    /// </summary>
    private const float LinksHeight = 580f;
    private const float PartnerRowHeight = 124f;

    /// <summary>Room for a two-line note under the toggles, with a gap to the next.</summary>
    private const float NoteHeight = 96f;
    private const float NoteSize = 30f;
    private static readonly Vector2 Top = new(0.5f, 1f);
    private static readonly Vector2 Bottom = new(0.5f, 0f);
    private static readonly Vector2 ToggleSize = new(180f, 100f);

    /// <summary>Sizes and column places of one orientation.</summary>
    private sealed record Look(Vector2 Main, Vector2 Settings, Vector2 Info, Vector2 ChoicesAt, Vector2 LinksAt);

    /// <summary>
    /// In portrait the links start at 870, which is the choices' offset of 120 plus their height of
    /// 730 and a gap of 20; a taller choices column must push LinksAt down as well.
    /// </summary>
    private static readonly Look Portrait = new(new(940f, 1120f), new(960f, 1700f), new(900f, 820f), new(0f, -120f), new(0f, -870f));
    private static readonly Look Landscape = new(new(1300f, 860f), new(1840f, 1060f), new(1100f, 700f), new(-450f, -120f), new(450f, -120f));

    public static IPrivacyPolicyScreen Build(ScreenOrientationEnum orientation)
    {
        // Closing the screens clears Instance, so the next visit builds anew; until then the first
        // layout is kept, whatever orientation is asked for.
        if (PrivacyPolicyHelper.Instance is { IsAlive: true } shown)
        {
            return shown;
        }

        using var batch = EngineHost.Require().BeginBatch();
        var look = orientation == ScreenOrientationEnum.Portrait ? Portrait : Landscape;
        var canvas = PrivacyScreenKit.Canvas(ObjectName);
        // Comes before the windows, since the three builders write into the helper and bind its
        // methods.
        var helper = canvas.Add<PrivacyPolicyHelper>();
        BuildMain(canvas, helper, look);
        BuildSettings(canvas, helper, look);
        BuildInfo(canvas, helper, look);
        // SpawnPartners calls this once per partner whenever the settings are shown; while it is
        // null the list stays empty.
        helper.partnerContainerTemplate = PartnerRow;
        // All three start hidden; the helper's Show methods then make exactly one visible.
        helper.MainScreen?.SetActive(false);
        helper.SettingsScreen?.SetActive(false);
        helper.InfoScreen?.SetActive(false);
        return helper;
    }

    private static void BuildMain(RectTransform canvas, PrivacyPolicyHelper helper, Look look)
    {
        var (window, _) = PrivacyScreenKit.Window(canvas, "MainScreen", look.Main, TitleKey);
        helper.MainScreen = window.GameObject;
        var width = look.Main.X - 120f;
        helper.MainDescription = PrivacyScreenKit.Body(window, "MainDescription", Top, new Vector2(width, look.Main.Y - 560f), new Vector2(0f, -130f), 44f);
        helper.MainAcceptButton = PrivacyScreenKit.TextButton(window, AcceptName, SceneSprites.ButtonGreen, Bottom, new Vector2(640f, 150f), new Vector2(0f, 210f), helper.PrivacyPolicyAccepted);
        // Reads openId at the click, not at build time, so the settings keep the reason the visit
        // was opened with; SaveSettings chooses its path by it.
        helper.MainSettingsButton = PrivacyScreenKit.TextButton(window, SettingsName, SceneSprites.ButtonBlue, Bottom, new Vector2(520f, 120f), new Vector2(0f, 60f), () => helper.ShowSettingsScreen(helper.openId));
    }

    private static void BuildSettings(RectTransform canvas, PrivacyPolicyHelper helper, Look look)
    {
        // No title key here: the title is one of the configured consent texts, so its label goes
        // to the helper.
        var (window, title) = PrivacyScreenKit.Window(canvas, "SettingsScreen", look.Settings, null);
        helper.SettingsScreen = window.GameObject;
        helper.SettingsTitle = title;

        var choices = SceneKit.Box(window, "Choices", Top, new Vector2(ColumnWidth, ChoicesHeight), look.ChoicesAt);
        helper.SettingsDescription = PrivacyScreenKit.Body(choices, "Description", Top, new Vector2(ColumnWidth, 150f), Vector2.Zero, 40f, SceneKit.BoldFont);
        helper.SettingsContentToggle = ToggleRow(choices, ContentToggleName, 160f, out helper.SettingsContentLabel);
        // The event's value is ignored because the helper reads the toggle itself, so the toggle
        // must already be in its field.
        helper.SettingsContentToggle.ValueChanged += _ => helper.OnSettingsPersonalisedContentToggle();
        helper.SettingsAdsToggle = ToggleRow(choices, AdsToggleName, 295f, out helper.SettingsAdsLabel);
        helper.SettingsAdsToggle.ValueChanged += _ => helper.OnSettingsPersonalisedAdsToggle();
        helper.SettingsRememberText = PrivacyScreenKit.Body(choices, "Remember", Top, new Vector2(ColumnWidth, NoteHeight), new Vector2(0f, -430f), NoteSize);
        helper.SettingsUnderstandText = PrivacyScreenKit.Body(choices, "Understand", Top, new Vector2(ColumnWidth, NoteHeight), new Vector2(0f, -530f), NoteSize);
        helper.SettingsSocialMediaText = PrivacyScreenKit.Body(choices, "SocialMedia", Top, new Vector2(ColumnWidth, NoteHeight), new Vector2(0f, -630f), NoteSize);

        var links = SceneKit.Box(window, "Links", Top, new Vector2(ColumnWidth, LinksHeight), look.LinksAt);
        helper.SettingsScrollViewContent = PartnerList(links);
        // Two buttons share the column with a gap of 20: each is (860 - 20) / 2 = 420 wide and
        // centred 220 from the middle, so they span -430 to -10 and 10 to 430.
        var half = (ColumnWidth - 20f) / 2f;
        helper.SettingsLearnMoreButton = PrivacyScreenKit.TextButton(links, LearnMoreName, SceneSprites.ButtonBlue, Top, new Vector2(half, 110f), new Vector2(-(half + 20f) / 2f, -450f), helper.OpenLearnMoreLink);
        helper.SettingsPrivacyPolicyButton = PrivacyScreenKit.TextButton(links, PolicyName, SceneSprites.ButtonBlue, Top, new Vector2(half, 110f), new Vector2((half + 20f) / 2f, -450f), helper.OpenPrivacyPolicyLink);

        helper.SettingsSaveButton = PrivacyScreenKit.TextButton(window, SaveName, SceneSprites.ButtonGreen, Bottom, new Vector2(560f, 140f), new Vector2(0f, 50f), helper.SaveSettings);
    }

    private static void BuildInfo(RectTransform canvas, PrivacyPolicyHelper helper, Look look)
    {
        var (window, _) = PrivacyScreenKit.Window(canvas, "InfoScreen", look.Info, TitleKey);
        helper.InfoScreen = window.GameObject;
        helper.InfoDescription = PrivacyScreenKit.Body(window, "InfoDescription", Top, new Vector2(look.Info.X - 120f, look.Info.Y - 380f), new Vector2(0f, -130f), 44f);
        helper.InfoOkButton = PrivacyScreenKit.TextButton(window, OkName, SceneSprites.ButtonGreen, Bottom, new Vector2(420f, 140f), new Vector2(0f, 60f), helper.InfoAccepted);
    }

    /// <summary>A row with its caption on the left and an on/off switch on the right.</summary>
    private static Toggle ToggleRow(RectTransform column, string name, float top, out Text? caption)
    {
        // The parameter top counts downwards from the column's upper edge, hence the minus sign.
        // Rows are 120 high, so the one at 160 ends at 280, before the next at 295.
        var row = SceneKit.Box(column, name + "Row", Top, new Vector2(ColumnWidth, 120f), new Vector2(0f, -top));
        SceneKit.Picture(row, SceneSprites.PanelInner, ImageType.Sliced);
        // 260 less than the row leaves room for the switch: the caption ends at 30 + 600 = 630 and
        // the switch starts at 860 - 20 - 180 = 660.
        caption = PrivacyScreenKit.Body(row, "Caption", new Vector2(0f, 0.5f), new Vector2(ColumnWidth - 260f, 100f), new Vector2(30f, 0f), 40f, SceneKit.BoldFont, TextAnchor.MiddleLeft);
        var switchRect = SceneKit.Box(row, name, new Vector2(1f, 0.5f), ToggleSize, new Vector2(-20f, 0f));
        SceneKit.Picture(switchRect, SceneSprites.ToggleOff).PreserveAspect = true;
        // Lies over the "off" picture in the same box and serves as the toggle's checkmark; it
        // takes no pointer hits, so it cannot cover the switch.
        var on = SceneKit.Picture(SceneKit.Fill(switchRect, "On"), SceneSprites.ToggleOn);
        on.PreserveAspect = true;
        on.RaycastTarget = false;
        var toggle = switchRect.Add<Toggle>();
        toggle.Checkmark = on;
        return toggle;
    }

    /// <summary>The scrolling list of partners; returns the content the rows go into.</summary>
    private static RectTransform PartnerList(RectTransform column)
    {
        var view = SceneKit.Box(column, "Partners", Top, new Vector2(ColumnWidth, 420f));
        SceneKit.Picture(view, SceneSprites.PanelInner, ImageType.Sliced).RaycastTarget = true;
        return SceneKit.VerticalList(view, new Padding(20f, 20f, 24f, 16f)).Content;
    }

    /// <summary>One partner row: its name over its address, a line under it; the whole row is a button.</summary>
    private static PartnerContainerView PartnerRow(Transform parent)
    {
        // Needs its own batch, because rows are made when the settings are shown, after the one in
        // Build has ended.
        using var batch = EngineHost.Require().BeginBatch();
        // The cast requires a RectTransform parent, which the helper's scroll content is.
        var rect = RectTransform.Create(PartnerRowName, (RectTransform)parent);
        rect.SizeDelta = new Vector2(0f, PartnerRowHeight);
        // Fully transparent, yet takes pointer hits, so the row can be clicked anywhere; its
        // labels and rule let hits through.
        SceneKit.Tint(rect, new Color(1f, 1f, 1f, 0f)).RaycastTarget = true;
        var row = rect.Add<PartnerContainerView>();
        rect.Add<Button>().Clicked += row.OnViewClicked;
        row.titleLabel = Line(rect, "Name", 0.68f, 38f, SceneKit.BoldFont, SceneKit.PanelInk);
        row.urlLabel = Line(rect, "Url", 0.28f, 28f, SceneKit.BodyFont, Color.FromHex("#2F6DB5"));
        SceneKit.Tint(SceneKit.Box(rect, "Line", Bottom, new Vector2(ColumnWidth - 80f, 4f)), SceneKit.RowRule).RaycastTarget = false;
        return row;
    }

    /// <summary>
    /// Both anchors share one height, given as a fraction of the row (0.68 of 124 is about 84 from
    /// the bottom), so the label spans the row's width less 40 and is 56 high. A long name or
    /// address stays on one line and shrinks to 60% of its size at the least, such as 28 to 16.8.
    /// </summary>
    private static Text Line(RectTransform row, string name, float height, float size, string font, Color colour)
    {
        var rect = RectTransform.Create(name, row);
        rect.AnchorMin = new Vector2(0f, height);
        rect.AnchorMax = new Vector2(1f, height);
        rect.SizeDelta = new Vector2(-40f, 56f);
        var text = SceneKit.Label(rect, "", size, colour, font, TextAnchor.MiddleLeft);
        text.RaycastTarget = false;
        text.Wrap = false;
        text.BestFit = true;
        text.MinSize = size * 0.6f;
        text.MaxSize = size;
        return text;
    }
}
