using Tavernola.Engine.Core;
using Tavernola.Engine.Localization;
using Tavernola.Engine.UI;
using Tavernola.Game.Progression;

namespace Tavernola.Game.Scenes;

/// <summary>A label that shows the text of its key in the current language, and again after every language switch.</summary>
internal sealed class LocalizedLabel : Behaviour
{
    public string key = "";
    public bool upperCase;
    public Text? label;

    private LocalizationSystem? texts;

    public void Refresh()
    {
        if (label != null)
        {
            var text = ProgressionStore.Translate(key);
            label.Content = upperCase ? text.ToUpperInvariant() : text;
        }
    }

    protected override void Awake()
    {
        texts = ProgressionStore.Texts;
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
}
