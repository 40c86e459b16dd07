/*
 * Builds the age gate as a canvas with two hidden windows, one asking for the age range and one
 * for blocked players. Build hands back the gate already shown, or else creates canvas and
 * AgeGateScreen and lets BuildQuestion and BuildBlocked fill it in, both measured by the Look of
 * the orientation. The builders store their windows on the gate and wire the clicks: a range
 * button reports its range to AgeRangeChosen, the close button quits the game. Which window
 * appears is decided after Build returns.
 */
using System.Numerics;
using Tavernola.Engine.Core;
using Tavernola.Engine.UI;
using Tavernola.Game.Service;
using Tavernola.Game.UI;

namespace Tavernola.Game.Privacy;

/// <summary>
/// The two templates of the age gate, in the game's popup look: the question with one candy button per age range
/// (stacked in portrait, side by side in landscape) and the blocked window. A gate already shown is reused.
/// </summary>
public static class AgeGateScreenBuilder
{
    public const string ObjectName = "AgeGate";
    public const string QuestionName = "QuestionScreen";
    public const string BlockedName = "BlockedScreen";
    public const string RangeButtonPrefix = "AgeRange_";
    public const string CloseGameName = "AgeGateCloseGame";
    public const string TitleKey = "AGE_GATE_TITLE";
    public const string TextKey = "AGE_GATE_TEXT";
    public const string NoteKey = "AGE_GATE_NOTE";
    public const string BlockedTitleKey = "AGE_GATE_BLOCKED_TITLE";

    /// <summary>"{0}" is the minimum age.</summary>
    public const string BlockedTextKey = "AGE_GATE_BLOCKED_TEXT";

    /// <summary>The caption key of each age range.</summary>
    public static readonly IReadOnlyDictionary<string, string> RangeKeys = new Dictionary<string, string>
    {
        [ConsentStore.ChildRange] = "AGE_GATE_CHILD",
        [ConsentStore.TeenRange] = "AGE_GATE_TEEN",
        [ConsentStore.AdultRange] = "AGE_GATE_ADULT",
    };

    private static readonly Vector2 Top = new(0.5f, 1f);
    private static readonly Vector2 Bottom = new(0.5f, 0f);
    private static readonly Vector2 Centre = new(0.5f, 0.5f);

    /// <summary>Sizes and places of one orientation; <see cref="Look.Step"/> goes from one range button to the next.</summary>
    private sealed record Look(Vector2 Question, Vector2 Blocked, Vector2 RangeButton, Vector2 FirstButton, Vector2 Step);

    /// <summary>
    /// With three ranges, portrait buttons sit at y 130, -70 and -270, leaving 40 between buttons
    /// 160 high; landscape ones sit at x -470, 0 and 470, leaving 30 between buttons 440 wide. A
    /// change of button size needs a matching Step.
    /// </summary>
    private static readonly Look Portrait = new(new(920f, 1160f), new(900f, 680f), new(640f, 160f), new(0f, 130f), new(0f, -200f));
    private static readonly Look Landscape = new(new(1560f, 860f), new(1100f, 660f), new(440f, 170f), new(-470f, -40f), new(470f, 0f));

    public static IAgeGateScreen Build(ScreenOrientationEnum orientation)
    {
        // The orientation is not looked at here: a reused gate keeps the layout it was built with.
        if (AgeGateScreen.Instance is { } shown)
        {
            return shown;
        }

        // Stays open until the method returns, so it spans both windows and their hiding.
        using var batch = EngineHost.Require().BeginBatch();
        var look = orientation == ScreenOrientationEnum.Portrait ? Portrait : Landscape;
        var canvas = PrivacyScreenKit.Canvas(ObjectName);
        var gate = canvas.Add<AgeGateScreen>();
        BuildQuestion(canvas, gate, look);
        BuildBlocked(canvas, gate, look);
        gate.QuestionScreen?.SetActive(false);
        gate.BlockedScreen?.SetActive(false);
        return gate;
    }

    private static void BuildQuestion(RectTransform canvas, AgeGateScreen gate, Look look)
    {
        var (window, _) = PrivacyScreenKit.Window(canvas, QuestionName, look.Question, TitleKey);
        gate.QuestionScreen = window.GameObject;
        var width = look.Question.X - 120f;
        Localized(window, "Description", TextKey, Top, new Vector2(width, 220f), new Vector2(0f, -130f), 46f, SceneKit.BodyFont);
        var position = look.FirstButton;
        foreach (var range in ConsentStore.AgeRanges)
        {
            // RangeKeys needs an entry for each of ConsentStore.AgeRanges; a range without one
            // throws KeyNotFoundException here.
            var button = SceneKit.CandyButton(window, RangeButtonPrefix + range, SceneSprites.ButtonGreen, RangeKeys[range], Centre, look.RangeButton, position);
            // The foreach variable is new in each pass, so each handler keeps its own range.
            button.Clicked += () => gate.AgeRangeChosen(range);
            position += look.Step;
        }

        Localized(window, "Note", NoteKey, Bottom, new Vector2(width, 110f), new Vector2(0f, 50f), 34f, SceneKit.BodyFont);
    }

    private static void BuildBlocked(RectTransform canvas, AgeGateScreen gate, Look look)
    {
        var (window, _) = PrivacyScreenKit.Window(canvas, BlockedName, look.Blocked, BlockedTitleKey);
        gate.BlockedScreen = window.GameObject;
        // Gets no key, unlike the question's texts: BlockedTextKey has a "{0}" to fill in, so the
        // label is handed to the gate. Its height is 280 in portrait (680 - 400) and 260 in
        // landscape.
        gate.BlockedDescription = PrivacyScreenKit.Body(window, "Description", Top, new Vector2(look.Blocked.X - 120f, look.Blocked.Y - 400f), new Vector2(0f, -140f), 46f);
        var close = SceneKit.CandyButton(window, CloseGameName, SceneSprites.ButtonRed, "CLOSE", Bottom, new Vector2(440f, 140f), new Vector2(0f, 60f));
        close.Clicked += Application.Quit;
    }

    /// <summary>A wrapping text of the game's table that shrinks to fit its box.</summary>
    private static void Localized(RectTransform window, string name, string key, Vector2 anchor, Vector2 box, Vector2 position, float size, string font)
    {
        var text = SceneKit.Localized(SceneKit.Box(window, name, anchor, box, position), key, size, SceneKit.PanelInk, font: font);
        PrivacyScreenKit.Fit(text, size);
    }
}
