using Tavernola.Engine.Diagnostics;

namespace Tavernola.Game.Service;

/// <summary>The consent and age questions asked by the game's own screens instead of the native half's.</summary>
public abstract partial class KestruneImplementationBase
{
    /// <summary>How long after the question a remembered answer continues the start.</summary>
    public const float RememberedAnswerSeconds = 0.1f;

    /// <summary>The consent value while none has been stored with the service.</summary>
    public const int NoPrivValue = -1;

    /// <summary>
    /// Shows the in-game consent screens, or continues the start (0.1 s later) when consent was given earlier:
    /// the consent key is set, or the service already holds a consent value (given on another screen or an
    /// earlier install), which sets the key too.
    /// </summary>
    public void CheckPrivacyPolicyInGame()
    {
        if (ConsentStore.PrivacyConsent == 0 && GetPrivValue() is >= 0 and <= 3)
        {
            ConsentStore.PrivacyConsent = 1;
        }

        if (ConsentStore.PrivacyConsent != 0)
        {
            Receiver?.InvokePrivacyPolicyStatusLater(RememberedAnswerSeconds);
            return;
        }

        if (Receiver?.CreatePrivacyPolicyScreen() is { } screen)
        {
            screen.ShowMainScreen(0);
            return;
        }

        Log.Warn("Service: no in-game privacy screen is set; the native half asks for consent");
        CheckPrivacyPolicy();
    }

    /// <summary>
    /// Shows the in-game age gate, or continues the start with the stored answers (0.1 s later) when they say
    /// the gate was passed.
    /// </summary>
    public void CheckAgeGateInGame(bool shouldBlock, int minimumAge)
    {
        if (ConsentStore.AgeGatePassed)
        {
            Receiver?.InvokeAgeGateStatusLater(RememberedAnswerSeconds);
            return;
        }

        if (Receiver?.CreateAgeGateScreen() is { } screen)
        {
            screen.Show(shouldBlock, minimumAge);
            return;
        }

        Log.Warn("Service: no in-game age gate is set; the native half asks for the age");
        CheckAgeGate(shouldBlock, minimumAge);
    }

    /// <summary>
    /// Opens the consent settings after start-up (<c>openId</c> 1): nothing when consent is not asked; the native
    /// half's settings when the start used its dialog; otherwise the in-game settings screen.
    /// </summary>
    public void ShowPrivacyPolicySettings()
    {
        if (Receiver is not { CheckPrivacyPolicy: true } receiver)
        {
            return;
        }

        if (!Kestrune.UseInGamePrivacyScreen)
        {
            ShowNativePrivacyPolicySettings();
            return;
        }

        receiver.CreatePrivacyPolicyScreen()?.ShowSettingsScreen(1);
    }

    /// <summary>"showPrivacyPolicySettings": the native half's own consent settings.</summary>
    public abstract void ShowNativePrivacyPolicySettings();
}
