/*
 * Starts the whole game on the machine scene twice over the same data folder, so that the second
 * start can only know the choices from what the first one stored. One test makes the choices by
 * pressing the page's buttons, the other writes values straight into the store. Both end in
 * AssertApplied, which compares the engine's settings and the marks on slot symbols and board
 * tiles with the expected choices. StartOnMachine returns only when the scene has settled, since
 * AssertApplied needs symbols and tiles on screen.
 */
using Tavernola.Engine.Core;
using Tavernola.Engine.Tweening;
using Tavernola.Engine.UI;
using Tavernola.Game.Board;
using Tavernola.Game.Core;
using Tavernola.Game.Menu;
using Tavernola.Game.Slot;
using Tavernola.Game.UI;

namespace Tavernola.App.Tests.Game;

/// <summary>The accessibility page in the app's real composition: each choice applies at once, is stored, and holds after a restart.</summary>
[Collection(EngineStaticsCollection.Name)]
public sealed class AccessibilityFlowTests : IDisposable
{
    private readonly string dataFolder = Directory.CreateTempSubdirectory("tavernola-accessibility-").FullName;

    public void Dispose()
    {
        // The game's static data outlives a HeadlessGame, so it is reset before another test
        // starts.
        GameData.Reset();
        Directory.Delete(dataFolder, recursive: true);
    }

    [Fact]
    public void Choices_on_the_accessibility_page_apply_at_once_and_again_after_a_restart()
    {
        using (var game = StartOnMachine())
        {
            // Checked first, so that the later checks prove a change and not a state that was
            // there from the start.
            AssertApplied(game, textScale: 1f, reducedMotion: false, marks: false);
            var settings = SideMenu.Instance!.settingsPopup!;
            settings.Open();
            game.RunSeconds(0.5);
            Press(SettingsPopupBuilder.AccessibilityButtonName);
            game.RunSeconds(0.5);
            Press(AccessibilityPopupBuilder.TextSizeButtonName);
            // Each press moves one size on: the first gives 1.25, the second 1.5, shown as "150 %"
            // and stored as the whole number 150.
            Assert.Equal(1.25f, UISystem.For(game.Host).TextScale);
            Press(AccessibilityPopupBuilder.TextSizeButtonName);
            Press(AccessibilityPopupBuilder.MotionSwitchName);
            Press(AccessibilityPopupBuilder.MarksSwitchName);
            game.RunSeconds(0.5);

            Assert.Equal("150 %", GameObject.Find(AccessibilityPopupBuilder.TextSizeButtonName)!.GetComponentInChildren<Text>()!.Content);
            AssertApplied(game, textScale: 1.5f, reducedMotion: true, marks: true);
        }

        using (var again = StartOnMachine())
        {
            AssertApplied(again, textScale: 1.5f, reducedMotion: true, marks: true);
            Assert.Equal(150, GameServices.Store!.GetInt(AccessibilitySettings.TextSizeKey, 0));
        }
    }

    [Theory]
    [InlineData("textSize", "175")]
    [InlineData("textSize", "-3")]
    [InlineData("reducedMotion", "maybe")]
    public void A_stored_choice_the_page_cannot_have_made_reads_as_the_default(string key, string stored)
    {
        using (var game = StartOnMachine())
        {
            if (key == AccessibilitySettings.TextSizeKey)
            {
                // The size is kept as a number, so "175" and "-3" are written as integers, while
                // "maybe" goes in as text.
                GameServices.Store!.SetInt(key, int.Parse(stored, System.Globalization.CultureInfo.InvariantCulture));
            }
            else
            {
                GameServices.Store!.SetString(key, stored);
            }
        }

        // The block above has disposed the first game, so this one reads the odd value back from
        // the folder, as a restart would.
        using var again = StartOnMachine();
        AssertApplied(again, textScale: 1f, reducedMotion: false, marks: false);
    }

    private HeadlessGame StartOnMachine()
    {
        var game = new HeadlessGame(dataFolder, "--start-scene", ((int)SceneType.Machine).ToString(System.Globalization.CultureInfo.InvariantCulture));
        // The active scene alone is not enough: the loader must have finished and its loading
        // screen must be gone. RunUntil gives false on a timeout, which fails here and not at some
        // later null.
        Assert.True(game.RunUntil(() => SceneManager.ActiveScene.BuildIndex == (int)SceneType.Machine && SceneLoader.Instance is { IsLoading: false, LoadingScreenShown: false }));
        game.RunSeconds(1);
        return game;
    }

    /// <summary>
    /// Clicks the button component directly, so the button's place on the screen does not matter.
    /// </summary>
    private static void Press(string name) => GameObject.Find(name)!.GetComponent<Button>()!.Click();

    /// <summary>The engine's text scale and punch amount, and the marks of the slot's symbols and the board's tiles (a plate only behind a number).</summary>
    private static void AssertApplied(HeadlessGame game, float textScale, bool reducedMotion, bool marks)
    {
        Assert.Equal(textScale, UISystem.For(game.Host).TextScale);
        // The punch amount is the reverse of the switch: reduced motion on gives 0, off gives the
        // full 1.
        Assert.Equal(reducedMotion ? 0f : 1f, Tweens.Runner.PunchAmount);
        Assert.Equal(reducedMotion, Tweens.Runner.ReducedMotion);
        Assert.Equal(reducedMotion, AccessibilitySettings.ReducedMotion);

        // Slots without a sprite have no face to mark and are left out; NotEmpty then keeps the
        // checks on the rest from passing over an empty list.
        var symbols = SpinManager.Instance!.spinSlots.Where(slot => slot.icon?.Sprite != null).ToList();
        Assert.NotEmpty(symbols);
        Assert.All(symbols, slot => Assert.Equal(marks, slot.symbolMark!.Shown));
        // Groups the slots by the picture they show and demands one mark per picture: three slots
        // with the same face must share one mark.
        var markOfFace = symbols.GroupBy(slot => slot.icon!.Sprite!.Path).ToDictionary(face => face.Key, face => Assert.Single(face.Select(slot => slot.mark!.Sprite!.Path).Distinct()));
        // No two faces may share a mark: with five faces on the reels, five different marks are
        // needed.
        Assert.Equal(markOfFace.Count, markOfFace.Values.Distinct().Count());

        // Takes only tiles whose label is active in the scene, gathered from all the roots the
        // inspector gives.
        var tiles = TextFitInspector.Roots().SelectMany(root => root.GetComponentsInChildren<MergeObject>()).Where(tile => tile.label is { GameObject.ActiveInHierarchy: true }).ToList();
        Assert.NotEmpty(tiles);
        // With marks on, a tile whose label is empty must still show none.
        Assert.All(tiles, tile => Assert.Equal(marks && tile.label!.Content.Length > 0, tile.label!.GetComponent<AccessibilityMark>()!.Shown));
    }
}
