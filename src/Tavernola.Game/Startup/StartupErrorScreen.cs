using Tavernola.Engine.Core;
using Tavernola.Engine.UI;
using Tavernola.Game.UI;

namespace Tavernola.Game.Startup;

/// <summary>
/// The screen that replaces the endless loading screen when start-up cannot go on: it says what failed and that
/// no data was changed, and offers to close the game; when start-up can be tried again (the service kept it
/// waiting, consent was declined) it also offers that. Built hidden with the first scene; it stays across scenes.
/// </summary>
public sealed class StartupErrorScreen : Behaviour
{
    public const string ConfigurationUnreadable = "The game configuration could not be read.";
    public const string SavedStateUnreadable = "Your saved game could not be read.";
    public const string PlayerDataUnreadable = "Your wallet and inventory could not be read.";
    public const string FixtureUnreadableStart = "A data file of the game could not be read: ";
    /// <summary>The English text of <see cref="NothingChangedKey"/>, shown after every failure.</summary>
    public const string NothingChanged = "No data was changed: your progress is kept exactly as it was.";

    public const string NothingChangedKey = "CANNOT_START_NOTHING_CHANGED";
    public const string TitleKey = "CANNOT_START_TITLE";
    public const string TextKey = "CANNOT_START_TEXT";

    /// <summary>The screen's root, hidden until <see cref="Show"/>.</summary>
    public GameObject? screen;

    /// <summary>The game's scenery behind the error window; left out for a notice, which dims whatever runs behind.</summary>
    public GameObject? backdrop;

    /// <summary>The window of a failure or a choice.</summary>
    public GameObject? window;

    /// <summary>The smaller window of a notice: its title, its text and OK.</summary>
    public GameObject? notice;
    public LocalizedText? noticeTitle;
    public Text? noticeLabel;

    /// <summary>The label that says what failed.</summary>
    public Text? detailLabel;

    /// <summary>The title and the main text, whose keys change with what is shown.</summary>
    public LocalizedText? title;
    public LocalizedText? text;

    /// <summary>The button that closes the game.</summary>
    public Button? closeButton;

    /// <summary>The button that tries again; hidden when nothing can be tried.</summary>
    public Button? actionButton;
    public LocalizedText? actionCaption;

    private Action? action;

    /// <summary>The failure of a packaged data file that cannot be read; <paramref name="reason"/> names the file.</summary>
    public static string FixtureUnreadable(string reason) => FixtureUnreadableStart + reason;

    /// <summary>What the screen shows; empty while it is hidden.</summary>
    public string Failure { get; private set; } = "";

    public bool IsShown => screen is { ActiveSelf: true };

    /// <summary>Whether the screen offers to try again.</summary>
    public bool OffersAction => action != null;

    /// <summary>Shows the screen with <paramref name="failure"/> and the reassurance that nothing was changed.</summary>
    public void Show(string failure)
    {
        Present(TitleKey, TextKey, failure, failure + "\n" + Reassurance(), null, null);
    }

    /// <summary>
    /// Shows a start-up that can go on once the player acts: the texts of <paramref name="titleKey"/> and
    /// <paramref name="textKey"/>, the line <paramref name="detail"/> and a button captioned by <paramref name="actionKey"/>
    /// that hides the screen and runs <paramref name="onAction"/>.
    /// </summary>
    public void ShowChoice(string titleKey, string textKey, string detail, string actionKey, Action onAction) =>
        Present(titleKey, textKey, detail, detail, actionKey, onAction);

    /// <summary>
    /// A notice that start-up goes on behind: <paramref name="detail"/> under the title of <paramref name="titleKey"/>
    /// in the notice window over the dimmed loading screen, with OK to hide it.
    /// </summary>
    public void ShowNotice(string titleKey, string detail)
    {
        Failure = detail;
        action = static () => { };
        noticeTitle?.SetKey(titleKey);
        if (noticeLabel != null)
        {
            noticeLabel.Content = detail;
        }

        Arrange(isNotice: true);
    }

    /// <summary>Whether the notice window is the one shown.</summary>
    public bool IsNoticeShown => IsShown && notice is { ActiveSelf: true };

    /// <summary>The action button: hides the screen, then runs the action it offered.</summary>
    public void TakeAction()
    {
        var taken = action;
        Hide();
        taken?.Invoke();
    }

    public void Hide()
    {
        Failure = "";
        action = null;
        screen?.SetActive(false);
    }

    public void CloseGame() => Application.Quit();

    /// <summary>The reassurance in the player's language; in English when the texts themselves are what cannot be read.</summary>
    private static string Reassurance() =>
        LocalizationManager.Translate(NothingChangedKey) is var text && text != NothingChangedKey ? text : NothingChanged;

    protected override void Awake() => GameObject.DontDestroyOnLoad(GameObject);

    private void Present(string titleKey, string textKey, string failure, string detail, string? actionKey, Action? onAction)
    {
        Failure = failure;
        action = onAction;
        title?.SetKey(titleKey);
        text?.SetKey(textKey);
        if (detailLabel != null)
        {
            detailLabel.Content = detail;
        }

        if (actionKey != null)
        {
            actionCaption?.SetKey(actionKey);
        }

        actionButton?.GameObject.SetActive(onAction != null);
        closeButton?.GameObject.SetActive(true);
        Arrange(isNotice: false);
    }

    private void Arrange(bool isNotice)
    {
        backdrop?.SetActive(!isNotice);
        window?.SetActive(!isNotice);
        notice?.SetActive(isNotice);
        screen?.SetActive(true);
    }
}
