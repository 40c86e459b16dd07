/*
 * Builds the whole accessibility page in code and hands back its AccessibilityPopup. Build makes
 * the canvas and window first, then hangs the rows and hints on that window and stores the
 * controls the popup redraws in its fields. Taps go to the popup's own methods, which change the
 * setting and then show the stored state through those fields. A control left out of its field
 * would still take taps but stop showing the result.
 */
using System.Numerics;
using Tavernola.Engine.Core;
using Tavernola.Engine.Rendering.Fonts;
using Tavernola.Engine.UI;
using Tavernola.Game.Core;
using Tavernola.Game.UI;

namespace Tavernola.Game.Menu;

/// <summary>The accessibility page the settings open, on a canvas above the settings: text size, reduced motion, colour-blind-safe marks.</summary>
public static class AccessibilityPopupBuilder
{
    public const string CanvasName = "AccessibilityPopupCanvas";
    public const string PopupName = "Accessibility";
    public const string TitleKey = "ACCESSIBILITY_TITLE";
    public const string TextSizeButtonName = "TextSizeButton";
    public const string MotionSwitchName = "MotionSwitch";
    public const string MarksSwitchName = "MarksSwitch";


    private static readonly Vector2 WindowSize = new(920f, 920f);
    private const float RowWidth = 800f;
    private const float RowHeight = 130f;
    /// <summary>
    /// The tops are distances down from the window's upper edge and must leave room for each hint.
    /// The motion hint ends at 320 + 130 + 10 + 110 = 570, 20 above MarksTop; the last hint ends at
    /// 840 of the window's 920.
    /// </summary>
    private const float TextSizeTop = 150f;
    private const float MotionTop = 320f;
    private const float MarksTop = 590f;
    private const float HintGap = 10f;
    private const float HintHeight = 110f;
    private const float CaptionRight = 420f;
    private const float StateCaptionWidth = 200f;
    private static readonly Vector2 ValueSize = new(240f, 100f);

    /// <summary>
    /// Each call creates another page that outlives scene changes, so the caller should keep the
    /// returned popup.
    /// </summary>
    public static AccessibilityPopup Build()
    {
        var canvas = SceneKit.Canvas(CanvasName, CanvasLayer.Popups + 12);
        GameObject.DontDestroyOnLoad(canvas.GameObject);
        var (popup, window) = SceneKit.PopupFrame<AccessibilityPopup>(canvas, "Accessibility", PopupName, WindowSize, TitleKey);
        SceneKit.ClosesOnTap(popup.overlay!, () => popup.ClosePopup(false));
        SceneKit.CloseButton(window, () => popup.ClosePopup(false));
        // ShowSwitch picks between these two sprites on every redraw, so both must be set before
        // the popup first shows its state.
        popup.toggleOnSprite = GameServices.Sprite(SceneSprites.ToggleOn);
        popup.toggleOffSprite = GameServices.Sprite(SceneSprites.ToggleOff);

        var size = Row(window, "TextSize", TextSizeTop, "ACCESSIBILITY_TEXT_SIZE");
        var button = SceneKit.Box(size, TextSizeButtonName, new Vector2(1f, 0.5f), ValueSize, new Vector2(-14f, 0f));
        SceneKit.Picture(button, SceneSprites.ButtonBlue, ImageType.Sliced);
        button.Add<Button>().Clicked += popup.NextTextSize;
        // The label starts empty because ShowState writes the percentage when the popup starts or
        // updates.
        popup.textSizeValue = SceneKit.Outlined(SceneKit.Label(SceneKit.Fill(button, "Value", 16f), "", 46f, Color.White, SceneKit.TitleFont));
        popup.textSizeValue.ShrinkToFit = true;
        popup.textSizeValue.MinSize = Text.ReadableSize;

        var motion = Row(window, "ReducedMotion", MotionTop, "ACCESSIBILITY_REDUCED_MOTION");
        // ToggleOff is only the starting picture; ShowState replaces it with the one matching the
        // stored setting.
        popup.motionSwitch = SettingsSwitch.Build(motion, MotionSwitchName, SceneSprites.ToggleOff, popup.ToggleReducedMotion, StateCaptionWidth, null, out popup.motionOn, out popup.motionOff);
        Hint(window, "MotionHint", MotionTop, "ACCESSIBILITY_MOTION_HINT");

        var marks = Row(window, "ColourMarks", MarksTop, "ACCESSIBILITY_MARKS");
        popup.marksSwitch = SettingsSwitch.Build(marks, MarksSwitchName, SceneSprites.ToggleOff, popup.ToggleColourMarks, StateCaptionWidth, null, out popup.marksOn, out popup.marksOff);
        Hint(window, "MarksHint", MarksTop, "ACCESSIBILITY_MARKS_HINT");
        return popup;
    }

    private static RectTransform Row(RectTransform window, string name, float top, string captionKey)
    {
        var row = SceneKit.Box(window, name, new Vector2(0.5f, 1f), new Vector2(RowWidth, RowHeight), new Vector2(0f, -top));
        SceneKit.Picture(row, SceneSprites.PanelInner, ImageType.Sliced);
        var caption = RectTransform.Create("Caption", row);
        caption.Stretch();
        caption.OffsetMin = new Vector2(34f, 0f);
        // Keeps the caption clear of the control on the right: 800 - 34 - 420 leaves it 346 wide.
        caption.OffsetMax = new Vector2(-CaptionRight, 0f);
        var text = SceneKit.Localized(caption, captionKey, 44f, SceneKit.PanelInk, upperCase: true);
        text.Alignment = TextAnchor.MiddleLeft;
        return row;
    }

    /// <summary>The explanation under a row, in the body font.</summary>
    private static void Hint(RectTransform window, string name, float rowTop, string key)
    {
        // Takes the same top as its row, so moving a row's constant moves its hint too.
        var rect = SceneKit.Box(window, name, new Vector2(0.5f, 1f), new Vector2(RowWidth - 40f, HintHeight), new Vector2(0f, -rowTop - RowHeight - HintGap));
        var text = SceneKit.Localized(rect, key, 32f, SceneKit.PanelInk, font: SceneKit.BodyFont);
        text.Alignment = TextAnchor.UpperCenter;
    }
}
