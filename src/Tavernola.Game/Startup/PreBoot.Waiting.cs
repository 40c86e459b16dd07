using Tavernola.Engine.Core;
using Tavernola.Engine.Diagnostics;
using Tavernola.Game.Service.Errors;
using Tavernola.Game.UI;

namespace Tavernola.Game.Startup;

public sealed partial class PreBoot
{
    public const string WaitTitleKey = "STARTUP_WAIT_TITLE";
    public const string WaitTextKey = "STARTUP_WAIT_TEXT";
    public const string RetryKey = "NETWORK_RETRY";
    public const string DeclinedTitleKey = "CONSENT_DECLINED_TITLE";
    public const string DeclinedTextKey = "CONSENT_DECLINED_TEXT";
    public const string DeclinedDetailKey = "CONSENT_DECLINED_DETAIL";
    public const string ReviewKey = "CONSENT_REVIEW";

    /// <summary>How long start-up waits for the service, once it was asked to start, before it says what it waits for.</summary>
    public float startupWaitSeconds = 30f;

    /// <summary>Seconds waited so far; negative while not waiting (before the service starts, during the consent question, after a failure).</summary>
    private float waited = -1f;

    private bool failed;

    /// <summary>The readiness flags still missing, named for the player.</summary>
    public IReadOnlyList<string> MissingParts()
    {
        var missing = new List<string>();
        Add(configComplete, "the game configuration");
        Add(userData, "your wallet and inventory");
        Add(saveData, "your saved game");
        Add(gameData, "the game data");
        Add(packages, "the shop packages");
        Add(ads, "the video ads");
        Add(initComplete, "the end of the service start");
        return missing;

        void Add(bool done, string name)
        {
            if (!done)
            {
                missing.Add(name);
            }
        }
    }

    /// <summary>Starts the clock of the wait; while the consent question is open it starts when the answer comes.</summary>
    private void StartWaiting(bool consentAsked) => waited = consentAsked ? -1f : 0f;

    private void WatchTheWait()
    {
        if (waited < 0f || failed)
        {
            return;
        }

        waited += Time.UnscaledDeltaTime;
        if (waited < startupWaitSeconds)
        {
            return;
        }

        waited = -1f;
        var detail = "Still waiting for " + string.Join(", ", MissingParts()) + ".";
        Log.Warn($"PreBoot: the service has not answered for {startupWaitSeconds} s; {detail}");
        errorScreen?.ShowChoice(WaitTitleKey, WaitTextKey, detail, RetryKey, InitializeService);
    }

    private void Fail(string failure)
    {
        failed = true;
        waited = -1f;
        errorScreen?.Show(failure);
    }

    /// <summary>The player data of the start-up answer could not be read: start-up cannot go on.</summary>
    private void OnUserDataError(KestruneErrorMessage error)
    {
        if (!userData && error.id == KestruneErrorMessage.UserDataServerError.id)
        {
            Log.Error($"PreBoot: the player data cannot be read: {error.errorContext?.reason ?? error.message}");
            Fail(StartupErrorScreen.PlayerDataUnreadable);
        }
    }

    private void OnPrivacyPolicyStatus(bool accepted)
    {
        if (accepted)
        {
            StartWaiting(consentAsked: false);
            return;
        }

        Log.Info("PreBoot: the privacy policy was declined; the game waits for the player to review the choice");
        errorScreen?.ShowChoice(DeclinedTitleKey, DeclinedTextKey, LocalizationManager.Translate(DeclinedDetailKey), ReviewKey, InitializeService);
    }
}
