using Tavernola.Engine.Core;
using Tavernola.Engine.Localization;
using Tavernola.Game.Core;

namespace Tavernola.Game.UI;

/// <summary>
/// The game's front to the localization table: switches the language and announces it. Awake: stays across
/// scenes and takes the host's table. <see cref="Translate"/> works before the manager exists.
/// </summary>
public sealed class LocalizationManager : SingletonBehaviour<LocalizationManager>
{
    public LocalizationSystem? localizationSystem;

    /// <summary>Raised after <see cref="ChangeLanguage"/>; labels that format their own text set it again.</summary>
    public static event Action? ChangedLanguage;

    /// <summary>The text of <paramref name="key"/> in the current language; the key itself when there is no table or no such key.</summary>
    public static string Translate(string key) => GameServices.Texts?.Translate(key) ?? key;

    /// <summary>Switches to entry <paramref name="language"/> of the table's language list.</summary>
    public void ChangeLanguage(int language)
    {
        localizationSystem?.SetLanguage(language);
        ChangedLanguage?.Invoke();
    }

    /// <summary>The position of the current language's name in the list, −1 when it is absent.</summary>
    public int GetCurrentLanguageNumber()
    {
        if (localizationSystem?.CurrentLanguage is not { } current)
        {
            return -1;
        }

        var languages = localizationSystem.Languages;
        for (var i = 0; i < languages.Count; i++)
        {
            if (languages[i].Name == current.Name)
            {
                return i;
            }
        }

        return -1;
    }

    public string GetCurrentLanguageName() => localizationSystem?.CurrentLanguage?.Name ?? "";

    protected override void OnInstanceAwake()
    {
        GameObject.DontDestroyOnLoad(GameObject);
        localizationSystem ??= GameServices.Texts;
    }
}
