/*
 * Follows the receiver component from its start to its end: the age and consent gates, init and
 * device registration, native messages, frame rate reports and crash reports. Each test builds a
 * ReceiverFixture, whose callback sets the receiver's options before the start reads them, and
 * then compares the recorded native calls in order. Messages posted to the host wait for the next
 * frame, and the fixture's Post runs that frame itself. The two flags of init are the consent
 * given in the native dialog and child protection, in that order.
 */
using Tavernola.Engine.Core;
using Tavernola.Game.Service;

namespace Tavernola.Game.Tests.Service;

[Collection(KestruneStaticsCollection.Name)]
public class ReceiverStartTests
{
    /// <summary>
    /// Turns off both gates so that the start goes straight on to init. It has to run as the
    /// fixture's callback or inside it, because after construction the start has already passed the
    /// gates.
    /// </summary>
    private static readonly Action<Kestrune> NoGates = r =>
    {
        r.ageGateEnabledAndroid = false;
        r.checkPrivacyPolicyAndroid = false;
    };

    [Fact]
    public void Without_gates_the_start_sends_plugin_information_init_and_registers_the_device()
    {
        using var fixture = new ReceiverFixture(NoGates);

        Assert.Equal(["setPluginInformation", "init", "registerDevice"], fixture.Activity.Methods);
        Assert.Equal([KestruneImplementationBase.PluginName, "4.2.1"], fixture.Activity.Calls[0].Args);
        Assert.Equal([false, false], fixture.Activity.Single("init"));
        Assert.Equal(["GooglePlay"], fixture.Activity.Single("registerDevice"));
        // The fixture created the object as "Service", so the start itself gives it this name.
        Assert.Equal("KestruneSDK", fixture.Receiver.GameObject.Name);
    }

    [Fact]
    public void A_custom_package_name_is_sent_after_the_plugin_information_and_the_store_by_its_name()
    {
        using var fixture = new ReceiverFixture(r =>
        {
            NoGates(r);
            r.CustomPackageName = "com.ostravi.tavernola";
            r.AndroidStore = enumAndroidStore.Amazon;
            r.COPPAEnabled = true;
        });

        Assert.Equal(["setPluginInformation", "setApplicationPackageName", "init", "registerDevice"], fixture.Activity.Methods);
        // COPPAEnabled sets the second flag. The first stays false because no native consent
        // dialog was answered.
        Assert.Equal([false, true], fixture.Activity.Single("init"));
        Assert.Equal(["Amazon"], fixture.Activity.Single("registerDevice"));
    }

    [Fact]
    public void With_initialize_on_awake_off_nothing_starts_until_Initialize_and_external_ids_are_kept()
    {
        using var fixture = new ReceiverFixture(r =>
        {
            NoGates(r);
            r.initializeOnAwake = false;
        });
        // Both values are taken before Initialize, which renames the object and makes the first
        // native calls.
        var namedBefore = fixture.Receiver.GameObject.Name;
        var callsBefore = fixture.Activity.Calls.Count;

        fixture.Receiver.Initialize(new Dictionary<string, string> { ["partner"] = "p-1" });

        Assert.Equal(0, callsBefore);
        Assert.Equal("Service", namedBefore);
        // The external ids add a third argument to init, written as JSON. Without them init is
        // sent with two arguments.
        Assert.Equal([false, false, "{\"partner\":\"p-1\"}"], fixture.Activity.Single("init"));
        Assert.Equal("p-1", fixture.Service.ExternalIds["partner"]);
    }

    [Fact]
    public void With_the_default_consent_gate_the_start_waits_for_the_native_dialog_then_inits_with_privacy_policy()
    {
        using var fixture = new ReceiverFixture();
        // Methods is a lazy view over the recorded calls, so it needs a copy here. Without ToList,
        // the later check would also see the calls made after consent.
        var before = fixture.Activity.Methods.ToList();
        var accepted = new List<bool>();
        fixture.Service.PrivacyPolicyCallbacks.OnPrivacyPolicyStatus += accepted.Add;

        fixture.Post("PrivacyPolicyStatus", "true");

        Assert.Equal(["setPluginInformation", "checkPrivacyPolicy"], before);
        // This route registers the device twice after init, while a start without gates registers
        // it once.
        Assert.Equal(["setPluginInformation", "checkPrivacyPolicy", "init", "registerDevice", "registerDevice"], fixture.Activity.Methods);
        Assert.Equal([true, false], fixture.Activity.Single("init"));
        Assert.True(fixture.Service.CrashReporter.IsRegistered);
        Assert.Equal([true], accepted);
    }

    [Fact]
    public void Refused_consent_starts_nothing_but_still_raises_its_event()
    {
        using var fixture = new ReceiverFixture();
        var accepted = new List<bool>();
        fixture.Service.PrivacyPolicyCallbacks.OnPrivacyPolicyStatus += accepted.Add;

        fixture.Post("PrivacyPolicyStatus", "false");

        // Refusal holds back init and crash reporting, but the status event is raised with false
        // so that listeners still learn the outcome.
        Assert.DoesNotContain("init", fixture.Activity.Methods);
        Assert.Equal([false], accepted);
        Assert.False(fixture.Service.CrashReporter.IsRegistered);
    }

    [Fact]
    public void Consent_from_the_in_game_screens_inits_without_privacy_policy()
    {
        var screen = new CountingScreen();
        using var fixture = new ReceiverFixture(r =>
        {
            r.initializeOnAwake = false;
            r.useInGamePrivacyScreen = true;
            r.privacyPolicyLandscape = () => screen;
        });
        // The start is held back by initializeOnAwake so that this answer is in place before
        // Initialize runs. The fixture would otherwise have started the receiver inside its
        // constructor.
        fixture.Activity.Answers["getPrivValue"] = "-1";
        fixture.Receiver.Initialize(null);

        // Reports consent from the game's own screen. Init then carries false as its first flag,
        // where consent through the native dialog gives true.
        fixture.Receiver.InvokePrivacyPolicyStatus();

        Assert.Equal(1, screen.MainShown);
        Assert.DoesNotContain("checkPrivacyPolicy", fixture.Activity.Methods);
        Assert.Equal([false, false], fixture.Activity.Single("init"));
    }

    /// <summary>
    /// Counts openings of the main screen, which shows that Initialize used the in-game screen in
    /// place of the native checkPrivacyPolicy call.
    /// </summary>
    private sealed class CountingScreen : IPrivacyPolicyScreen
    {
        public int MainShown { get; private set; }

        public void ShowMainScreen(int openId) => MainShown++;

        public void ShowSettingsScreen(int openId)
        {
        }
    }

    /// <summary>
    /// Consent is asked for only when the payload and the receiver both want it, as in the second
    /// row, and the start then stops to wait for the answer. In the other two rows one side says no
    /// and init follows at once.
    /// </summary>
    [Theory]
    [InlineData(false, true, new[] { "setPluginInformation", "checkAgeGate", "init", "registerDevice" })]
    [InlineData(true, true, new[] { "setPluginInformation", "checkAgeGate", "checkPrivacyPolicy" })]
    [InlineData(true, false, new[] { "setPluginInformation", "checkAgeGate", "init", "registerDevice" })]
    public void A_passed_age_gate_asks_for_consent_only_when_both_want_it_else_inits_with_child_protection(
        bool payloadAsksConsent, bool receiverChecksConsent, string[] expected)
    {
        using var fixture = new ReceiverFixture(r =>
        {
            r.ageGateEnabledAndroid = true;
            r.ShouldBlock = true;
            r.MinimumAgeRequirement = 16;
            r.checkPrivacyPolicyAndroid = receiverChecksConsent;
        });
        var ages = new List<string>();
        fixture.Service.AgeGateCallbacks.OnAgeGateStatus += (passed, age, _) => ages.Add($"{passed} {age}");

        // In this raw string the doubled braces hold the inserted value and single ones are
        // literal JSON. The flag is spelled out by hand because a C# bool would print as "True",
        // which is not valid JSON.
        fixture.Post("AgeGateStatus", $$"""{"passed":true,"age":"16+","checkPrivacyPolicy":{{(payloadAsksConsent ? "true" : "false")}}}""");

        Assert.Equal([true, 16], fixture.Activity.Single("checkAgeGate"));
        Assert.Equal(expected, fixture.Activity.Methods);
        // The row that ends at checkPrivacyPolicy has no init call yet, and Single would fail on
        // it.
        if (expected.Contains("init"))
        {
            Assert.Equal([false, true], fixture.Activity.Single("init"));
        }

        Assert.Equal(["True 16+"], ages);
    }

    [Fact]
    public void A_failed_age_gate_starts_nothing()
    {
        using var fixture = new ReceiverFixture(r => r.ageGateEnabledAndroid = true);

        fixture.Post("AgeGateStatus", """{"passed":false,"age":"0-12","checkPrivacyPolicy":false}""");

        Assert.Equal(["setPluginInformation", "checkAgeGate"], fixture.Activity.Methods);
    }

    [Fact]
    public void Native_messages_reach_the_receiver_by_name_at_the_next_frame()
    {
        using var fixture = new ReceiverFixture(NoGates);
        var ready = 0;
        fixture.Service.PackagesCallbacks.OnPackagesAvailable += () => ready++;

        // Posts to the host directly, since the fixture's Post would also run the frame and leave
        // no moment to see the message still waiting.
        fixture.Driver.Host.NativeMessages.Post(Kestrune.ReceiverObjectName, "PackagesAvailable", ServicePayloads.Packages);
        var beforeFrame = ready;
        fixture.Driver.RunFrame();

        Assert.Equal(0, beforeFrame);
        Assert.Equal(1, ready);
        // The packages message alone gives no active promotion. The same package answers true once
        // the promotions message has arrived.
        Assert.True(fixture.Service.PackagesObject.Packages[0].HasActivePromotion() is false);
        fixture.Post("PromotionsAvailable", ServicePayloads.Promotions);
        Assert.True(fixture.Service.PackagesObject.Packages[0].HasActivePromotion());
    }

    [Fact]
    public void A_broken_message_through_the_engine_logs_one_line_and_the_frame_loop_goes_on()
    {
        using var fixture = new ReceiverFixture(NoGates);
        using var log = LogCapture.OnThisThread();
        fixture.Driver.ExpectError("Error loading the JSON library or parsing the supplied JSON");

        // The JSON breaks off after the wallet key, so parsing fails and the wallet stays null.
        // The three frames that follow show that the loop survives the failure.
        fixture.Post("UserDataAvailable", "{\"wallet\":");
        fixture.Driver.RunFrames(3);

        Assert.Single(log.Lines);
        Assert.Null(fixture.Service.PlayerDataObject.Wallet);
    }

    [Fact]
    public void The_receiver_is_found_while_it_lives_and_unhooks_from_the_service_when_destroyed()
    {
        using var fixture = new ReceiverFixture(NoGates);
        // Has to be read before the object is destroyed, because the property throws once no
        // receiver lives.
        var found = Kestrune.ReceiverInstance;

        GameObject.DestroyImmediate(fixture.Receiver.GameObject);

        Assert.Same(fixture.Receiver, found);
        Assert.Null(fixture.Service.Receiver);
        Assert.Throws<InvalidOperationException>(() => Kestrune.ReceiverInstance);
    }

    [Fact]
    public void Frame_rate_is_reported_every_ten_seconds_as_the_mean_of_the_samples()
    {
        using var fixture = new ReceiverFixture(NoGates);

        fixture.Driver.RunSeconds(9.9);
        var before = fixture.Activity.Calls.Count(call => call.Method == "recordFPSValue");
        // Together the runs reach 10.1 seconds and cross the ten-second mark once, so exactly one
        // report is due.
        fixture.Driver.RunSeconds(0.2);

        Assert.Equal(0, before);
        Assert.Equal([60.0], fixture.Activity.Single("recordFPSValue"));
        // The samples are dropped after a report, so each mean covers only its own interval.
        Assert.Empty(fixture.Receiver.FrameRate.calculatedFPSList);
    }

    [Fact]
    public void After_consent_an_exception_thrown_in_a_frame_is_reported_with_its_frames()
    {
        using var fixture = new ReceiverFixture();
        // Crash reporting is registered only after consent, so without this message the exception
        // would not be reported.
        fixture.Post("PrivacyPolicyStatus", "true");
        using var log = LogCapture.OnThisThread();
        fixture.Driver.ExpectError("reel jammed");
        new GameObject("Broken").AddComponent<ThrowingBehaviour>();

        fixture.Driver.RunFrames(2);

        // The behaviour throws on every update and two frames run, so there may be more than one
        // report. The arguments are the exception's type name, its message and its stack frames.
        var report = fixture.Activity.Calls.First(call => call.Method == "recordCustomException").Args;
        Assert.Equal("InvalidOperationException", report[0]);
        Assert.Contains("reel jammed", (string)report[1]!, StringComparison.Ordinal);
        Assert.Contains("ThrowingBehaviour", (string)report[2]!, StringComparison.Ordinal);
    }

    /// <summary>
    /// Its name is searched for in the reported stack frames, so renaming this class means changing
    /// that check too.
    /// </summary>
    private sealed class ThrowingBehaviour : Behaviour
    {
        protected override void Update() => throw new InvalidOperationException("reel jammed");
    }
}
