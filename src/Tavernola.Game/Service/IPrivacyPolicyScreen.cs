namespace Tavernola.Game.Service;

/// <summary>
/// The in-game consent screens as the service start sees them: created from one of the receiver's templates,
/// they end a start-up visit with <see cref="Kestrune.InvokePrivacyPolicyStatus"/> and close themselves.
/// </summary>
public interface IPrivacyPolicyScreen
{
    /// <summary>Shows the main screen; <paramref name="openId"/> 0 at start-up, 1 from the general settings, 2 from the ads settings.</summary>
    void ShowMainScreen(int openId);

    /// <summary>Shows the settings screen (toggles and partners) and marks it opened in this visit.</summary>
    void ShowSettingsScreen(int openId);
}
