/*
 * Loads each scene past Boot in each language and at two text sizes, and measures the labels of
 * the scene, its closed popups and its side menu. A theory case starts one game at the saga map,
 * applies the text size, then loops over the languages and reloads the scene for each.
 * TextFitInspector adds what does not fit to a shared list, which is asserted empty only after the
 * last language. Popups are opened one at a time and given time to close, since the inspector
 * reads all loaded roots and would measure an open one again.
 */
using Tavernola.Engine.Core;
using Tavernola.Game.Core;
using Tavernola.Game.Menu;
using Tavernola.Game.Meta.DailyMissions;
using Tavernola.Game.UI;

namespace Tavernola.App.Tests.Game;

/// <summary>Every scene and every popup, in every language of the table, shows its texts whole, readable and on the screen.</summary>
[Collection(EngineStaticsCollection.Name)]
public sealed class TextFitTests : IDisposable
{
    /// <summary>
    /// Game time given to a popup or the side menu to finish opening or closing before the next
    /// step.
    /// </summary>
    private const double PopupSeconds = 0.6;

    private readonly string dataFolder = Directory.CreateTempSubdirectory("tavernola-text-fit-").FullName;

    public void Dispose()
    {
        GameData.Reset();
        Directory.Delete(dataFolder, recursive: true);
    }

    /// <summary>The scenes a player sees (every registered one past the two start-up scenes), at the designed text size and the largest.</summary>
    public static TheoryData<SceneType, int> Screens()
    {
        // Pairs each scene with the first and last entries of TextSizes, so five scenes would give
        // ten cases.
        var cases = new TheoryData<SceneType, int>();
        foreach (var scene in Enum.GetValues<SceneType>().Where(scene => scene > SceneType.Boot))
        {
            cases.Add(scene, AccessibilitySettings.TextSizes[0]);
            cases.Add(scene, AccessibilitySettings.TextSizes[^1]);
        }

        return cases;
    }

    [Theory]
    [MemberData(nameof(Screens))]
    public void Every_text_of_the_screen_and_its_popups_fits_in_every_language(SceneType scene, int textSize)
    {
        // Starts at the saga map whatever scene is tested; the loop loads the wanted one once
        // start-up is over.
        using var game = new HeadlessGame(dataFolder, "--start-scene", ((int)SceneType.SagaMap).ToString(System.Globalization.CultureInfo.InvariantCulture));
        Assert.True(game.RunUntil(() => SceneManager.ActiveScene.BuildIndex == (int)SceneType.SagaMap && SceneLoader.Instance is { IsLoading: false, LoadingScreenShown: false }));
        // The missions are drawn when the tutorial ends; without them their popup shows nothing.
        DailyMissionTracker.Instance!.SetMissions();
        LocalStore.SetInt(AccessibilitySettings.TextSizeKey, textSize);
        AccessibilitySettings.Apply();
        // Confirms that the stored percentage took effect, since a size of 150 must give a scale
        // of 1.5. Otherwise the large-text cases would quietly repeat the normal ones.
        Assert.Equal(textSize / 100f, Tavernola.Engine.UI.UISystem.For(game.Host).TextScale);
        var faults = new List<string>();
        var languages = GameServices.Texts!.Languages;
        Assert.Equal(8, languages.Count);
        for (var language = 0; language < languages.Count; language++)
        {
            LocalizationManager.Instance!.ChangeLanguage(language);
            // Reloaded after the language change, so that the scene is built afresh with the new
            // texts.
            SceneManager.LoadScene((int)scene);
            game.RunSeconds(1.5);
            Assert.Equal((int)scene, SceneManager.ActiveScene.BuildIndex);
            var code = languages[language].Code;
            TextFitInspector.Inspect($"{scene} {textSize} %", code, faults);
            foreach (var popup in Popups())
            {
                // Filled before opening, so that the labels hold their real content when measured.
                popup.UpdatePopup();
                popup.Open();
                game.RunSeconds(PopupSeconds);
                TextFitInspector.Inspect($"{scene}/{popup.GameObject.Name}", code, faults);
                popup.ClosePopup(false);
                game.RunSeconds(PopupSeconds);
            }

            // A scene without a side menu has no instance, and this step is skipped.
            if (SideMenu.Instance is { } menu)
            {
                menu.ShowSideMenu();
                game.RunSeconds(PopupSeconds);
                TextFitInspector.Inspect($"{scene}/SideMenu", code, faults);
                menu.HideSideMenu();
                game.RunSeconds(PopupSeconds);
            }
        }

        Assert.True(faults.Count == 0, string.Join('\n', faults.Distinct()));
    }

    private static List<Popup> Popups()
    {
        var roots = TextFitInspector.Roots();
        // Closed popups may be inactive objects, so inactive ones are included, while those
        // already open were measured with the scene. The result is copied to a list because
        // opening and closing popups in the caller's loop changes isActive.
        return [.. roots.SelectMany(root => root.GetComponentsInChildren<Popup>(includeInactive: true)).Where(popup => !popup.isActive)];
    }
}
