using Tavernola.Engine.Localization;
using Tavernola.Engine.UI;
using Tavernola.Game.Core;

namespace Tavernola.Game.UI;

/// <summary>
/// Keeps its label showing the text of <see cref="key"/> (upper-cased when asked) in the current language.
/// Awake: sets the text and follows re-translations; OnDestroy: stops following.
/// </summary>
public sealed class LocalizedText : UIBehaviour
{
    public string key = "";
    public bool upperCase;

    /// <summary>Fixed text after the translation ("!" after a call to act).</summary>
    public string suffix = "";

    private LocalizationSystem? texts;

    /// <summary>Shows the text of <paramref name="newKey"/> from now on.</summary>
    public void SetKey(string newKey)
    {
        key = newKey;
        Refresh();
    }

    protected override void Awake()
    {
        texts = GameServices.Texts;
        if (texts != null)
        {
            texts.Retranslated += Refresh;
        }

        Refresh();
    }

    protected override void OnDestroy()
    {
        if (texts != null)
        {
            texts.Retranslated -= Refresh;
        }
    }

    private void Refresh()
    {
        if (GameObject.GetComponent<Text>() is { } label)
        {
            var text = LocalizationManager.Translate(key);
            label.Content = (upperCase ? text.ToUpperInvariant() : text) + suffix;
        }
    }
}
