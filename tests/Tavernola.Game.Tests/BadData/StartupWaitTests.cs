/*
 * Brings start-up to three dead ends and checks the screen shown at each: player data that cannot
 * be parsed, a service that stays silent, and a declined consent. HeldInit wraps the native side
 * and swallows "init" calls, so no answer arrives until a test allows it; ScriptedConsent answers
 * the privacy question from a list. Both count their calls, which is how the tests tell a retry
 * made by the player from one that start-up made by itself.
 */
using Tavernola.Engine.Core;
using Tavernola.Engine.Native;
using Tavernola.Game.Core;
using Tavernola.Game.Service;
using Tavernola.Game.Startup;
using Tavernola.Game.Tests.Hosting;
using Tavernola.Game.Tests.Service;
using Tavernola.LocalService.Consent;

namespace Tavernola.Game.Tests.BadData;

/// <summary>Start-up never waits silently: unreadable player data, a service that does not answer and a declined consent each show a screen.</summary>
[Collection(KestruneStaticsCollection.Name)]
public sealed class StartupWaitTests
{
    [Fact]
    public void Player_data_that_cannot_be_read_shows_the_error_screen_instead_of_loading_for_ever()
    {
        using var log = new LogCapture();
        var native = new HeldInit();
        using var boot = new BootHost(native: native.Wrap);
        boot.ExpectError("parsing the supplied JSON");
        // Waits until start-up has asked for its data; as the call is held, the message posted
        // next is the only player data to arrive.
        Assert.True(boot.RunUntil(() => native.InitCalls > 0));

        // The outer object is valid JSON, but the wallet is a string holding JSON of its own, and
        // that breaks off after the first id.
        boot.Services.Driver.Host.NativeMessages.Post(Kestrune.ReceiverObjectName, "UserDataAvailable",
            "{\"wallet\":\"{\\\"currencies\\\":[{\\\"id\\\":100052,\",\"inventory\":\"{}\"}");

        Assert.True(boot.RunUntil(() => ErrorScreen() is { IsShown: true }));
        Assert.Equal(StartupErrorScreen.PlayerDataUnreadable, ErrorScreen()!.Failure);
        Assert.False(ErrorScreen()!.OffersAction);
        // Start-up has stayed where it was instead of going on with half-read data.
        Assert.Equal((int)SceneType.PreBoot, boot.ActiveScene);
        Assert.Single(log.Lines, line => line.Text.Contains("player data cannot be read", StringComparison.Ordinal));
    }

    [Fact]
    public void A_service_that_does_not_answer_is_named_after_the_limit_and_Retry_starts_it_again()
    {
        var native = new HeldInit();
        using var boot = new BootHost(native: native.Wrap);
        Assert.True(boot.RunUntil(() => GameObject.FindFirstObjectByType<PreBoot>() != null));
        // The limit can only be shortened once the PreBoot object exists, hence the wait before
        // it.
        GameObject.FindFirstObjectByType<PreBoot>()!.startupWaitSeconds = 0.5f;

        Assert.True(boot.RunUntil(() => ErrorScreen() is { IsShown: true }));
        Assert.True(ErrorScreen()!.OffersAction);
        Assert.Contains("the game configuration", ErrorScreen()!.detailLabel!.Content, StringComparison.Ordinal);
        Assert.Contains("your wallet and inventory", ErrorScreen()!.detailLabel!.Content, StringComparison.Ordinal);
        // Still one call: reaching the limit shows the screen but does not retry by itself.
        Assert.Equal(1, native.InitCalls);

        // Must come before the action, or the second "init" would be swallowed like the first.
        native.Hold = false;
        ErrorScreen()!.TakeAction();

        Assert.True(boot.RunUntil(() => boot.ActiveScene != (int)SceneType.PreBoot));
        Assert.Equal(2, native.InitCalls);
        Assert.False(ErrorScreen()!.IsShown);
    }

    [Fact]
    public void Declining_consent_says_what_it_means_and_reviewing_the_choice_asks_again()
    {
        var consent = new ScriptedConsent(false, true);
        using var boot = new BootHost(consent: consent);

        Assert.True(boot.RunUntil(() => ErrorScreen() is { IsShown: true }));
        Assert.True(ErrorScreen()!.OffersAction);
        Assert.Equal(PreBoot.DeclinedTitleKey, ErrorScreen()!.title!.key);
        Assert.Contains("cannot start without your consent", ErrorScreen()!.detailLabel!.Content, StringComparison.Ordinal);
        // Gives start-up time to ask again unprompted, which it must not do.
        boot.RunRealSeconds(0.3);
        Assert.Equal(1, consent.Asked);

        ErrorScreen()!.TakeAction();

        Assert.True(boot.RunUntil(() => boot.ActiveScene != (int)SceneType.PreBoot));
        Assert.Equal(2, consent.Asked);
    }

    private static StartupErrorScreen? ErrorScreen() => GameObject.FindFirstObjectByType<StartupErrorScreen>();

    /// <summary>The native half with "init" held back while <see cref="Hold"/> is set: a service that never answers.</summary>
    private sealed class HeldInit
    {
        /// <summary>
        /// Read at each call, so a test can let "init" through while the game is running.
        /// </summary>
        public bool Hold { get; set; } = true;

        public int InitCalls { get; private set; }

        /// <summary>
        /// Passed to BootHost as a method. The wrapper keeps a reference to this object, so the
        /// test sees the count and controls the hold from outside.
        /// </summary>
        public INativeActivity Wrap(INativeActivity real) => new Activity(this, real);

        private sealed class Activity(HeldInit owner, INativeActivity real) : INativeActivity
        {
            public string? Call(string methodName, params object?[] args)
            {
                if (methodName == "init")
                {
                    // Counted before the hold is looked at, so swallowed calls count too. Other
                    // methods go straight to the real activity.
                    owner.InitCalls++;
                    if (owner.Hold)
                    {
                        return null;
                    }
                }

                return real.Call(methodName, args);
            }
        }
    }

    /// <summary>Answers the privacy question with the scripted answers in turn, then accepts.</summary>
    private sealed class ScriptedConsent(params bool[] answers) : IConsentPresenter
    {
        public int Asked { get; private set; }

        public void AskPrivacy(string privacyTexts, Action<bool> answered)
        {
            // With the answers (false, true) the first question gets false, the second true, and
            // any later one true as well.
            var answer = Asked < answers.Length ? answers[Asked] : true;
            // Raised before the callback runs, so a callback that asks again at once gets the next
            // answer, not the same one.
            Asked++;
            answered(answer);
        }

        public void AskAge(Action<string> answered) => answered(AgeRanges.Adult);
    }
}
