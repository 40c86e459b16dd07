using System.Globalization;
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

    public const string WaitDetailKey = "STARTUP_WAIT_DETAIL";

    /// <summary>The parts start-up waits for, in the order of <see cref="MissingParts"/>: the text key that names each for the player, and its name in the log.</summary>
    private static readonly (string Key, string Name)[] Parts =
    [
        ("STARTUP_PART_CONFIG", "the game configuration"),
        ("STARTUP_PART_WALLET", "your wallet and inventory"),
        ("STARTUP_PART_SAVE", "your saved game"),
        ("STARTUP_PART_GAMEDATA", "the game data"),
        ("STARTUP_PART_PACKAGES", "the shop packages"),
        ("STARTUP_PART_ADS", "the video ads"),
        ("STARTUP_PART_INIT", "the end of the service start"),
    ];

    /// <summary>The text keys of every part start-up waits for.</summary>
    public static IEnumerable<string> PartKeys => Parts.Select(part => part.Key);

    /// <summary>The readiness flags still missing: the text key that names each for the player, and its name in the log.</summary>
    public IReadOnlyList<(string Key, string Name)> MissingParts()
    {
        bool[] done = [configComplete, userData, saveData, gameData, packages, ads, initComplete];
        return [.. Parts.Where((_, i) => !done[i])];
    }

    /// <summary>The line of the start-up wait that names, in the player's language, the parts of <paramref name="partKeys"/> still missing.</summary>
    public static string WaitDetail(IEnumerable<string> partKeys) =>
        string.Format(CultureInfo.InvariantCulture, LocalizationManager.Translate(WaitDetailKey), string.Join(", ", partKeys.Select(LocalizationManager.Translate)));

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
        var missing = MissingParts();
        Log.Warn($"PreBoot: the service has not answered for {startupWaitSeconds} s; still waiting for {string.Join(", ", missing.Select(part => part.Name))}");
        var detail = WaitDetail(missing.Select(part => part.Key));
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

    /// <summary>A passed age gate that asks no consent has started the service: the wait begins. A failed one starts nothing; its screen says why.</summary>
    private void OnAgeGateStatus(bool passed, string age, bool checkPrivacyPolicy)
    {
        if (!passed)
        {
            Log.Info($"PreBoot: the age gate did not let the player in (age {age}); the service does not start");
            return;
        }

        if (!(checkPrivacyPolicy && kestrune is { CheckPrivacyPolicy: true }))
        {
            StartWaiting(consentAsked: false);
        }
    }
}
