using Tavernola.Engine.Core;
using Tavernola.Engine.UI;

namespace Tavernola.Game.Startup;

/// <summary>
/// The screen that replaces the endless loading screen when start-up cannot go on: it says what failed and that
/// no data was changed, and offers to close the game. Built hidden with the first scene; it stays across scenes.
/// </summary>
public sealed class StartupErrorScreen : Behaviour
{
    public const string ConfigurationUnreadable = "The game configuration could not be read.";
    public const string SavedStateUnreadable = "Your saved game could not be read.";
    public const string NothingChanged = "No data was changed: your progress is kept exactly as it was.";

    /// <summary>The screen's root, hidden until <see cref="Show"/>.</summary>
    public GameObject? screen;

    /// <summary>The label that says what failed.</summary>
    public Text? detailLabel;

    /// <summary>What the screen shows; empty while it is hidden.</summary>
    public string Failure { get; private set; } = "";

    public bool IsShown => screen is { ActiveSelf: true };

    /// <summary>Shows the screen with <paramref name="failure"/> and the reassurance that nothing was changed.</summary>
    public void Show(string failure)
    {
        Failure = failure;
        if (detailLabel != null)
        {
            detailLabel.Content = failure + "\n" + NothingChanged;
        }

        screen?.SetActive(true);
    }

    public void CloseGame() => Application.Quit();

    protected override void Awake() => GameObject.DontDestroyOnLoad(GameObject);
}
