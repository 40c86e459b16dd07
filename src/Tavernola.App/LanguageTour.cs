using Tavernola.Engine.Core;
using Tavernola.Game.Core;
using Tavernola.Game.UI;

namespace Tavernola.App;

/// <summary>
/// Walks every scene past start-up in every language of the table, naming one screenshot per scene and language
/// (<c>Scene-code.png</c> in the folder) and, per scene, the sheet that shows the languages side by side.
/// </summary>
public sealed class LanguageTour
{
    /// <summary>Frames a scene gets to build, load its pictures and finish its entrance before it is captured.</summary>
    private const int SettleFrames = 90;

    private readonly string folder;
    private readonly IEnumerator<string?> steps;
    private readonly List<(IReadOnlyList<string> Pictures, string Sheet)> sheets = [];

    public LanguageTour(string folder)
    {
        this.folder = folder;
        steps = Steps().GetEnumerator();
    }

    public bool Done { get; private set; }

    /// <summary>Each scene's screenshots in language order and the sheet file they go into.</summary>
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

        var languages = GameServices.Texts?.Languages ?? [];
        // The tutorial machine goes last: its overlay stays up once the tutorial has started.
        foreach (var scene in Enum.GetValues<SceneType>().Where(scene => scene > SceneType.Boot).OrderBy(scene => scene == SceneType.TutorialMachine))
        {
            var pictures = new List<string>();
            for (var language = 0; language < languages.Count; language++)
            {
                LocalizationManager.Instance?.ChangeLanguage(language);
                SceneManager.LoadScene((int)scene);
                for (var frame = 0; frame < SettleFrames; frame++)
                {
                    yield return null;
                }

                var picture = Path.Combine(folder, $"{scene}-{languages[language].Code}.png");
                pictures.Add(picture);
                yield return picture;
            }

            sheets.Add((pictures, Path.Combine(folder, $"{scene}-sheet.png")));
        }

        yield return null;
    }
}
