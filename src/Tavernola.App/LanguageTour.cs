using Tavernola.Engine.Core;
using Tavernola.Engine.Localization;
using Tavernola.Game.Core;
using Tavernola.Game.Meta.DailyMissions;
using Tavernola.Game.Privacy;
using Tavernola.Game.Service;
using Tavernola.Game.UI;

namespace Tavernola.App;

/// <summary>
/// Walks every scene past start-up in every language of the table, naming one screenshot per scene and language
/// (<c>Scene-code.png</c> in the folder), one per popup the scenes hold (each where it is first found) and per
/// consent screen, and for each of them the sheet that shows the languages side by side.
/// </summary>
public sealed class LanguageTour
{
    /// <summary>Frames a scene gets to build, load its pictures and finish its entrance before it is captured.</summary>
    private const int SettleFrames = 90;

    /// <summary>Frames a popup gets to open (or close) before it is captured (or the next one opens).</summary>
    private const int PopupFrames = 40;

    private readonly string folder;
    private readonly IEnumerator<string?> steps;
    private readonly List<(IReadOnlyList<string> Pictures, string Sheet)> sheets = [];

    public LanguageTour(string folder)
    {
        this.folder = folder;
        steps = Steps().GetEnumerator();
    }

    public bool Done { get; private set; }

    /// <summary>Each scene's and each popup's screenshots in language order and the sheet file they go into.</summary>
    public IReadOnlyList<(IReadOnlyList<string> Pictures, string Sheet)> Sheets => sheets;

    /// <summary>Call once a frame after the host stepped: the file this frame should be captured to, or null.</summary>
    public string? Advance()
    {
        if (Done)
        {
            return null;
        }

        if (!steps.MoveNext())
        {
            Done = true;
            return null;
        }

        return steps.Current;
    }

    private IEnumerable<string?> Steps()
    {
        while (!(SceneManager.ActiveScene.BuildIndex >= (int)SceneType.SagaMap && SceneLoader.Instance is { IsLoading: false, LoadingScreenShown: false }))
        {
            yield return null;
        }

        // The missions are drawn when the tutorial ends; without them their popup shows nothing.
        DailyMissionTracker.Instance?.SetMissions();
        var languages = GameServices.Texts?.Languages ?? [];
        var popupPictures = new Dictionary<string, List<string>>();
        // The tutorial machine goes last: its overlay stays up once the tutorial has started.
        foreach (var scene in Enum.GetValues<SceneType>().Where(scene => scene > SceneType.Boot).OrderBy(scene => scene == SceneType.TutorialMachine))
        {
            var pictures = new List<string>();
            List<string>? newPopups = null;
            for (var language = 0; language < languages.Count; language++)
            {
                LocalizationManager.Instance?.ChangeLanguage(language);
                SceneManager.LoadScene((int)scene);
                foreach (var step in Frames(SettleFrames))
                {
                    yield return step;
                }

                var code = languages[language].Code;
                pictures.Add(Picture($"{scene}-{code}"));
                yield return pictures[^1];

                // A popup found in an earlier scene (the persistent ones) is taken there once.
                newPopups ??= [.. ClosedPopups().Select(popup => popup.GameObject.Name).Where(name => !popupPictures.ContainsKey(name)).Distinct()];
                foreach (var name in newPopups)
                {
                    if (ClosedPopups().FirstOrDefault(popup => popup.GameObject.Name == name) is not { } popup)
                    {
                        continue;
                    }

                    popup.UpdatePopup();
                    popup.Open();
                    foreach (var step in Frames(PopupFrames))
                    {
                        yield return step;
                    }

                    var picture = Picture($"{name}-{code}");
                    Pictures(popupPictures, name).Add(picture);
                    yield return picture;
                    popup.ClosePopup(false);
                    foreach (var step in Frames(PopupFrames))
                    {
                        yield return step;
                    }
                }
            }

            sheets.Add((pictures, Path.Combine(folder, $"{scene}-sheet.png")));
        }

        foreach (var step in PrivacyScreens(languages, popupPictures))
        {
            yield return step;
        }

        foreach (var (name, pictures) in popupPictures)
        {
            sheets.Add((pictures, Path.Combine(folder, $"{name}-sheet.png")));
        }

        yield return null;
    }

    /// <summary>The three consent screens in every language, as the settings' privacy choices open them.</summary>
    private IEnumerable<string?> PrivacyScreens(IReadOnlyList<Language> languages, Dictionary<string, List<string>> popupPictures)
    {
        for (var language = 0; language < languages.Count; language++)
        {
            LocalizationManager.Instance?.ChangeLanguage(language);
            if (PrivacyScreenBuilder.Build(ScreenOrientationEnum.Portrait) is not PrivacyPolicyHelper helper)
            {
                yield break;
            }

            var code = languages[language].Code;
            foreach (var (name, show) in new (string, Action)[]
            {
                ("PrivacyMain", () => helper.ShowMainScreen(PrivacyPolicyHelper.OpenedFromSettings)),
                ("PrivacySettings", () => helper.ShowSettingsScreen(PrivacyPolicyHelper.OpenedFromSettings)),
                ("PrivacyInfo", helper.ShowInfoScreen),
            })
            {
                show();
                foreach (var step in Frames(PopupFrames))
                {
                    yield return step;
                }

                var picture = Picture($"{name}-{code}");
                Pictures(popupPictures, name).Add(picture);
                yield return picture;
            }

            helper.InfoAccepted();
            foreach (var step in Frames(PopupFrames))
            {
                yield return step;
            }
        }
    }

    private string Picture(string name) => Path.Combine(folder, name + ".png");

    private static List<string> Pictures(Dictionary<string, List<string>> pictures, string name)
    {
        if (!pictures.TryGetValue(name, out var list))
        {
            list = [];
            pictures[name] = list;
        }

        return list;
    }

    private static IEnumerable<string?> Frames(int count) => Enumerable.Repeat<string?>(null, count);

    /// <summary>The popups of the active and the persistent scene that are not open now.</summary>
    private static IEnumerable<Popup> ClosedPopups()
    {
        var roots = new List<GameObject>();
        var persistent = new List<GameObject>();
        SceneManager.ActiveScene.GetRootGameObjects(roots);
        SceneManager.PersistentScene.GetRootGameObjects(persistent);
        return roots.Concat(persistent).SelectMany(root => root.GetComponentsInChildren<Popup>(includeInactive: true)).Where(popup => !popup.isActive);
    }
}
