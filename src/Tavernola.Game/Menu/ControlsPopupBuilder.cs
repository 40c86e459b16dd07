/*
 * Builds the controls page once and hands the popup back to the settings builder, whose button
 * opens it. The build makes a canvas and a framed window, wires two ways to close it, then stacks
 * one row per entry of the table, each with the keys on the left and a localized action on the
 * right. The menu and auto-spin keys are read from the classes that own them, but the five place
 * keys are written out here, so a change in MenuShortcuts.EntryKeys must be repeated in the table.
 */
using System.Numerics;
using Tavernola.Engine.Core;
using Tavernola.Engine.Rendering.Fonts;
using Tavernola.Engine.UI;
using Tavernola.Game.Slot;
using Tavernola.Game.UI;

namespace Tavernola.Game.Menu;

/// <summary>The controls page the settings open: every key of the game beside what it does, on a canvas above the settings.</summary>
public static class ControlsPopupBuilder
{
    public const string CanvasName = "ControlsPopupCanvas";
    public const string PopupName = "Controls";
    /// <summary>
    /// Also the caption of the settings button that opens this page, so both show the same text.
    /// </summary>
    public const string TitleKey = "CONTROLS_TITLE";

    private static readonly Vector2 WindowSize = new(920f, 1500f);
    private const float FirstLineTop = 150f;
    /// <summary>
    /// With 100-high rows this leaves a gap of 4 between them.
    /// </summary>
    private const float LineStep = 104f;
    private const float LineHeight = 100f;
    private const float KeysWidth = 300f;
    private const float LineWidth = 820f;

    /// <summary>The lines: the keys as printed on a keyboard, and the text of what they do.</summary>
    public static readonly (string Keys, string ActionKey)[] Lines =
    [
        ("Arrows / WASD", "CONTROLS_MOVE"),
        ("Enter", "CONTROLS_PRESS"),
        ("Esc", "CONTROLS_BACK"),
        ("Tab / Shift+Tab", "CONTROLS_FOCUS"),
        ("Space", "CONTROLS_SPIN"),
        (SpinButton.AutoSpinKey.ToString(), "CONTROLS_AUTO_SPIN"),
        (MenuShortcuts.MenuKey.ToString(), "CONTROLS_MENU"),
        (nameof(Engine.Input.Key.G), "MENU_MACHINE"),
        (nameof(Engine.Input.Key.T), "MENU_SAGA_MAP"),
        (nameof(Engine.Input.Key.L), "MENU_LUCKY_WHEEL"),
        (nameof(Engine.Input.Key.P), "MENU_SHOP"),
        (nameof(Engine.Input.Key.C), "MENU_CATALOGUE"),
    ];

    public static Popup Build()
    {
        // The settings canvas sits at +10 and the windows it opens at +11, so +12 draws above them
        // all.
        var canvas = SceneKit.Canvas(CanvasName, CanvasLayer.Popups + 12);
        // The settings button holds on to this popup, so its canvas has to outlive the scene it
        // was built in.
        GameObject.DontDestroyOnLoad(canvas.GameObject);
        var (popup, window) = SceneKit.PopupFrame<Popup>(canvas, "Controls", PopupName, WindowSize, TitleKey);
        SceneKit.ClosesOnTap(popup.overlay!, () => popup.ClosePopup(false));
        SceneKit.CloseButton(window, () => popup.ClosePopup(false));
        for (var i = 0; i < Lines.Length; i++)
        {
            Line(window, i, Lines[i].Keys, Lines[i].ActionKey);
        }

        return popup;
    }

    private static void Line(RectTransform window, int index, string keys, string actionKey)
    {
        // Offsets run downwards from the window's top edge: row 0 is at -150, row 11 at -150 - 11
        // * 104 = -1294. A longer table needs a taller window.
        var line = SceneKit.Box(window, "Line" + index.ToString(System.Globalization.CultureInfo.InvariantCulture), new Vector2(0.5f, 1f), new Vector2(LineWidth, LineHeight), new Vector2(0f, -FirstLineTop - (index * LineStep)));
        SceneKit.Picture(line, SceneSprites.PanelInner, ImageType.Sliced);
        var keyBox = RectTransform.Create("Keys", line);
        keyBox.Stretch();
        keyBox.OffsetMin = new Vector2(20f, 0f);
        // Measured from the row's right edge: 300 - 820 = -520, so the keys span 20 to 300 and the
        // action starts at 310.
        keyBox.OffsetMax = new Vector2(KeysWidth - LineWidth, 0f);
        var keyText = SceneKit.Label(keyBox, keys, 36f, SceneKit.PanelInk, alignment: TextAnchor.MiddleLeft);
        Shrink(keyText, 22f);
        var action = RectTransform.Create("Action", line);
        action.Stretch();
        action.OffsetMin = new Vector2(KeysWidth + 10f, 0f);
        action.OffsetMax = new Vector2(-20f, 0f);
        var actionText = SceneKit.Localized(action, actionKey, 34f, SceneKit.PanelInk, font: SceneKit.BodyFont);
        actionText.Alignment = TextAnchor.MiddleLeft;
        Shrink(actionText, Text.ReadableSize);
    }

    /// <summary>
    /// The current font size becomes the upper limit, so call this after the label has its size;
    /// text then shrinks only as far as minSize.
    /// </summary>
    private static void Shrink(Text text, float minSize)
    {
        text.BestFit = true;
        text.MinSize = minSize;
        text.MaxSize = text.FontSize;
    }
}
