/*
 * Checks where the tutorial tooltip is placed, which way its character faces, what text it shows
 * and how it hides. The constructor builds a fresh tooltip on a game canvas through the services
 * host, and the tests call its methods directly. Showing and hiding are animated, so tests run
 * some time before reading positions and opacity, whereas the language and alignment tests read
 * their results without running a frame in between.
 */
using System.Numerics;
using Tavernola.Engine.UI;
using Tavernola.Game.Core;
using Tavernola.Game.Tests.Hosting;
using Tavernola.Game.Tests.Service;
using Tavernola.Game.UI;

namespace Tavernola.Game.Tests.UI;

/// <summary>
/// Classes in one xunit collection do not run in parallel with each other, which matters because
/// the tests go through static services such as GameServices.Texts.
/// </summary>
[Collection(KestruneStaticsCollection.Name)]
public sealed class ToolTipTests : IDisposable
{
    private readonly GameServicesHost host = new();
    private ToolTip tip = null!;

    /// <summary>
    /// The tooltip is created inside the callback given to Build, so the field is null until that
    /// callback has run.
    /// </summary>
    public ToolTipTests() => host.Build(() =>
    {
        var canvas = SceneKit.Canvas("Canvas", CanvasLayer.Game);
        tip = HostToolTipBuilder.Build(canvas);
    });

    public void Dispose() => host.Dispose();

    /// <summary>
    /// The columns after the position are pivot x and y, the sign of the character holder's x, and
    /// the x scale. Only Right puts the holder on the positive side and flips the scale to -1.
    /// </summary>
    [Theory]
    [InlineData(TipPosition.Left, 0f, 0f, -1f, 1f)]
    [InlineData(TipPosition.Center, 0.5f, 0f, -1f, 1f)]
    [InlineData(TipPosition.Right, 1f, 0f, 1f, -1f)]
    public void Placement_sets_the_pivot_and_mirrors_the_character_only_on_the_right(TipPosition position, float pivotX, float pivotY, float holderSide, float holderScale)
    {
        tip.ShowToolTip(position, new Vector2(40f, 300f), DialogueAlignment.Top, "WELCOME_TEXT");
        host.RunSeconds(0.5);

        Assert.Equal(new Vector2(pivotX, pivotY), tip.tooltipRect!.Pivot);
        // Pivot and anchor share one point, so the offset of (40, 300) is measured from the same
        // side of the screen that the tooltip is aligned to.
        Assert.Equal(tip.tooltipRect.Pivot, tip.tooltipRect.AnchorMin);
        Assert.Equal(new Vector2(40f, 300f), tip.tooltipRect.AnchoredPosition);
        Assert.Equal(holderSide, MathF.Sign(tip.mirtaImagesContainter!.AnchoredPosition.X));
        Assert.Equal(holderScale, tip.mirtaImagesContainter.LocalScale.X);
        Assert.Equal(holderScale, tip.bottomSpeech!.LocalScale.X);
        Assert.Equal(position == TipPosition.Right ? 1f : 0f, tip.bottomSpeech.AnchorMin.X);
    }

    [Fact]
    public void A_later_position_that_is_not_right_unmirrors_the_character()
    {
        // Starting on the right leaves scale -1 behind, so the second call must actively reset it
        // to 1 rather than merely leave it alone.
        tip.ShowToolTip(TipPosition.Right, Vector2.Zero, DialogueAlignment.Center, "");
        host.RunSeconds(0.3);
        tip.ShowToolTip(TipPosition.Left, Vector2.Zero, DialogueAlignment.Center, "");
        host.RunSeconds(0.3);

        Assert.Equal(1f, tip.mirtaImagesContainter!.LocalScale.X);
        Assert.True(tip.mirtaImagesContainter.AnchoredPosition.X < 0f);
    }

    [Fact]
    public void The_same_position_and_offset_does_not_move_the_tooltip_and_an_empty_key_keeps_the_text()
    {
        tip.ShowToolTip(TipPosition.Center, new Vector2(0f, 500f), DialogueAlignment.Top, "WELCOME_TEXT");
        host.RunSeconds(1);
        var text = tip.toolTipText!.Content;
        // The 480 is a marker: had the second call placed the tooltip again, it would be back at
        // 500. The pose is still expected to change to 3, so the call is not ignored as a whole.
        tip.tooltipRect!.AnchoredPosition = new Vector2(0f, 480f);

        tip.ShowToolTip(TipPosition.Center, new Vector2(0f, 500f), DialogueAlignment.Top, "", pose: 3);
        host.RunSeconds(1);

        Assert.Equal(new Vector2(0f, 480f), tip.tooltipRect.AnchoredPosition);
        Assert.Equal(text, tip.toolTipText.Content);
        Assert.Equal(1f, tip.opacityGroup!.Alpha);
        Assert.StartsWith("WELCOME TO TAVERNOLA", text, StringComparison.Ordinal);
        Assert.True(tip.mirtaPose[3].GameObject.ActiveSelf);
        Assert.False(tip.mirtaPose[0].GameObject.ActiveSelf);
    }

    [Theory]
    [InlineData("")]
    [InlineData("KEY_HINT_TAP")]
    public void A_language_change_translates_the_shown_text_again(string hintKey)
    {
        var texts = GameServices.Texts!;
        texts.SetLanguage("en");
        tip.ShowToolTip(TipPosition.Center, Vector2.Zero, DialogueAlignment.Bottom, "WELCOME_TEXT", hintKey: hintKey);
        host.RunSeconds(1);
        var english = tip.toolTipText!.Content;

        // No frame runs after the switch, so the new text must be set during this call and without
        // fading the tooltip again.
        texts.SetLanguage("fr");

        // The main text is upper-cased but the hint is not. The hint follows on a new line, and an
        // empty hint key adds no line break.
        var french = texts.Translate("WELCOME_TEXT").ToUpperInvariant() + (hintKey.Length > 0 ? "\n" + texts.Translate(hintKey) : "");
        Assert.NotEqual(english, french);
        Assert.Equal(french, tip.toolTipText.Content);
        Assert.Equal(1f, tip.opacityGroup!.Alpha);
    }

    [Fact]
    public void The_first_bottom_alignment_changes_nothing_and_top_moves_the_bubble_above_her()
    {
        var before = tip.textBox!.AnchoredPosition;
        // The tooltip already stands in the bottom layout when built, so asking for it must not
        // shift the bubble.
        tip.SetDialogueAlignment(DialogueAlignment.Bottom);
        Assert.Equal(before, tip.textBox.AnchoredPosition);
        Assert.True(tip.topSpeech!.GameObject.ActiveSelf);

        tip.SetDialogueAlignment(DialogueAlignment.Top);

        Assert.Equal(new Vector2(0f, tip.textPosTopPosY), tip.textBox.AnchoredPosition);
        Assert.Equal(new Vector2(0.5f, 0f), tip.textBox.Pivot);
        Assert.False(tip.topSpeech.GameObject.ActiveSelf);
        Assert.True(tip.bottomSpeech!.GameObject.ActiveSelf);
    }

    [Fact]
    public void Hiding_drops_it_out_of_the_screen_and_fades_it_out()
    {
        tip.ShowToolTip(TipPosition.Center, new Vector2(0f, 500f), DialogueAlignment.Top, "WELCOME_TEXT");
        host.RunSeconds(1);

        tip.HideToolTip();
        // The position turns to Hidden at once, before the drop and fade have run.
        Assert.Equal(TipPosition.Hidden, tip.myXPosition);
        host.RunSeconds(0.5);

        Assert.Equal(-2000f, tip.tooltipRect!.AnchoredPosition.Y);
        Assert.Equal(0f, tip.opacityGroup!.Alpha);
    }
}
