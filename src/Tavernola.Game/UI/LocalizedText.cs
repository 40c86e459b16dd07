using Tavernola.Engine.Diagnostics;
using Tavernola.Engine.Localization;
using Tavernola.Engine.UI;
using Tavernola.Game.Core;

namespace Tavernola.Game.UI;

/// <summary>
/// Keeps its label showing the text of <see cref="key"/> (upper-cased when asked) in the current language, fitted
/// to the label's box (<see cref="Text.ShrinkToFit"/> unless the label has its own best fit). Awake: sets the text,
/// follows re-translations and reports a text that does not fit (key, language and box); OnDestroy: stops both.
/// </summary>
public sealed class LocalizedText : UIBehaviour
{
    public string key = "";
    public bool upperCase;

    /// <summary>Fixed text after the translation ("!" after a call to act).</summary>
    public string suffix = "";

    private LocalizationSystem? texts;
    private Text? label;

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

        label = GameObject.GetComponent<Text>();
        if (label != null)
        {
            label.ShrinkToFit |= !label.BestFit;
            label.FitFailed += ReportFit;
        }

        Refresh();
    }

    protected override void OnDestroy()
    {
        if (texts != null)
        {
            texts.Retranslated -= Refresh;
        }

        if (label != null)
        {
            label.FitFailed -= ReportFit;
        }
    }

    private void ReportFit(Text text)
    {
        var box = text.RectTransform.Size;
        var language = texts?.CurrentLanguage?.Code ?? "none";
        Log.Warn($"Text \"{key}\" ({language}) does not fit its box {box.X:0}×{box.Y:0} on \"{GameObject.Name}\" at the minimum size {text.LaidOut.FontSize:0}");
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
