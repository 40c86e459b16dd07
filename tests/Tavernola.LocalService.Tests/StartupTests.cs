/*
 * Runs the service through its start-up work: the init call and its readiness messages,
 * configuration, fixture loading, the privacy policy and the age gate. Tests send calls by name
 * through ServiceUnderTest and read the answers from Messages, while some calls, such as
 * getConfigAll, return their value directly. Consent presenters passed in play the player's
 * choices and count how often they were asked. Restart starts the service again over the same
 * stored data, so those counts show whether an answer was remembered.
 */
using System.Text.Json.Nodes;
using Tavernola.LocalService.Bridge;
using Tavernola.LocalService.Consent;
using Tavernola.LocalService.Simulators;
using Tavernola.LocalService.Tests.Support;

namespace Tavernola.LocalService.Tests;

public sealed class StartupTests
{
    /// <summary>
    /// The messages one init call must produce. The length is also used on its own, so an addition
    /// here changes what the three-argument init test expects too.
    /// </summary>
    private static readonly string[] Readiness =
        ["ConfigUpdated", "KestruneGameDataAvailable", "PackagesAvailable", "PromotionsAvailable", "UserDataAvailable", "AdsInitialized", "InitializationCompleted"];

    [Fact]
    public void Init_sends_every_readiness_message_once_to_the_receiver()
    {
        using var service = new ServiceUnderTest();

        Assert.Null(service.Call("init", false, false));
        var messages = service.Messages();

        // Sorting both sides leaves the arrival order free but still catches a missing, extra or
        // repeated message.
        Assert.Equal(Readiness.Order(), messages.Select(m => m.MethodName).Order());
        Assert.All(messages, m => Assert.Equal("KestruneSDK", m.ObjectName));
        var userData = JsonNode.Parse(messages.Single(m => m.MethodName == "UserDataAvailable").Payload!)!.AsObject();
        Assert.Equal(250, Batch.BalanceIn(userData, Batch.Coins));
        Assert.Equal(10, Batch.BalanceIn(userData, Batch.Spins));
        var gameData = JsonNode.Parse(messages.Single(m => m.MethodName == "KestruneGameDataAvailable").Payload!)!;
        Assert.Equal(10, gameData["items"]!.AsArray().Count(i => (bool)i!["isGacha"]!));
        Assert.Equal(23, JsonNode.Parse(messages.Single(m => m.MethodName == "PackagesAvailable").Payload!)!.AsArray().Count);
    }

    [Fact]
    public void Init_with_external_ids_takes_three_arguments()
    {
        using var service = new ServiceUnderTest();

        service.Call("init", true, false, "{\"partner\":\"42\"}");

        Assert.Equal(Readiness.Length, service.Messages().Count);
        // SQL matches the JSON text character for character, so the service must store it as
        // received, without reformatting it.
        Assert.Equal(1, service.Scalar("SELECT count(*) FROM meta WHERE key = 'external_ids' AND value = '{\"partner\":\"42\"}'"));
    }

    [Fact]
    public void Answers_arrive_after_the_call_returns_even_while_the_store_is_busy()
    {
        // Declared before the service so that it is disposed after it: the presenter waits on this
        // gate from inside the service.
        using var gate = new ManualResetEventSlim();
        var ads = new BlockingAdPresenter(gate);
        using var service = new ServiceUnderTest(ads: ads);
        service.Call("requestRewardVideo", null, null);
        // Takes the messages of the video request out of the way, so that the early check below
        // sees only what follows playVideo.
        service.Messages();
        service.Call("playVideo", "test", null);
        // From here the presenter holds up the service's work until the gate opens, so the answers
        // to the two calls below have to queue behind it.
        ads.Started.Wait(TimeSpan.FromSeconds(5));

        service.Call("processUserDataTransactions", Batch.Of(Batch.Add(Batch.Coins, 5)), "r", "l", null, null, null);
        service.Call("init", false, false);
        // Gives a wrongly early answer 50 ms to show up before the check.
        Thread.Sleep(50);
        var early = service.PostedSoFar();
        Assert.Equal(["AdStart"], early.Select(m => m.MethodName));

        gate.Set();
        var names = service.Messages().Select(m => m.MethodName).ToList();
        Assert.Contains(SdkMessages.PlayerDataUpdated, names);
        // IndexOf gives -1 for a missing name. The Contains above rules that out for the left
        // side; a missing ConfigUpdated makes the comparison false, so it fails here as well.
        Assert.True(names.IndexOf(SdkMessages.PlayerDataUpdated) < names.IndexOf("ConfigUpdated"), "answers keep call order");
    }

    [Fact]
    public void Configuration_has_nine_stages_and_the_sdk_section_only_when_asked()
    {
        using var service = new ServiceUnderTest();

        var plain = JsonNode.Parse(service.Call("getConfigAll", false)!)!.AsObject();
        var withSdk = JsonNode.Parse(service.Call("getConfigAll", true)!)!.AsObject();

        Assert.Equal(9, plain["stages"]!.AsArray().Count);
        Assert.Equal(9, plain["stageUpgradeCosts"]!.AsArray().Count);
        Assert.False(plain.ContainsKey("androidSdkConfig"));
        Assert.Equal("en", (string)withSdk["androidSdkConfig"]!["vorn"]!["privacyPolicies"]![0]!["locale"]!);
    }

    [Fact]
    public void Malformed_fixture_stops_the_start_with_its_file_name_and_touches_no_store()
    {
        using var folder = new TempFolder();
        // The game data keeps its content; only packages.json is then replaced, by JSON cut off in
        // the middle of an object.
        var fixtures = folder.CopyOfFixtures(_ => { });
        File.WriteAllText(Path.Combine(fixtures, "packages.json"), "[{\"id\": 1,");
        var data = Path.Combine(folder.Path, "data");

        var error = Assert.Throws<InvalidDataException>(() => new ServiceUnderTest(dataDirectory: data, fixtures: fixtures));

        Assert.Contains("packages.json", error.Message, StringComparison.Ordinal);
        // Nothing in the test creates this folder, so its absence shows that the fixtures are read
        // before the store is set up.
        Assert.False(Directory.Exists(data));
    }

    [Fact]
    public void Accepted_privacy_policy_is_remembered_across_runs()
    {
        var consent = new AutoConsentPresenter(acceptPrivacy: true);
        using var service = new ServiceUnderTest(consent: consent);

        service.Call("checkPrivacyPolicy");
        Assert.Equal("true", service.Messages().Single(m => m.MethodName == "PrivacyPolicyStatus").Payload);
        Assert.Equal("3", service.Call("getPrivValue"));
        // The same presenter serves both runs, so one question in total means that the second
        // answer came from the store.
        service.Restart();
        service.Call("checkPrivacyPolicy");

        Assert.Equal("true", service.Messages().Single().Payload);
        Assert.Equal(1, consent.PrivacyAsked);
    }

    [Fact]
    public void A_consent_answer_the_store_cannot_take_while_another_program_holds_it_is_still_answered_and_asked_again_next_time()
    {
        var consent = new AutoConsentPresenter(acceptPrivacy: true);
        using var service = new ServiceUnderTest(consent: consent);
        var path = Path.Combine(service.Options.DataDirectory, Storage.ServiceDatabase.FileName);
        // Without pooling, disposing the connection really closes it, which rolls back the open
        // transaction and gives up the lock before the restart below.
        using (var holder = new Microsoft.Data.Sqlite.SqliteConnection($"Data Source={path};Pooling=False"))
        {
            holder.Open();
            using var hold = holder.CreateCommand();
            // BEGIN IMMEDIATE takes SQLite's write lock at once, and the transaction stays open
            // until the block ends. The update itself changes no value.
            hold.CommandText = "BEGIN IMMEDIATE; UPDATE meta SET value = value;";
            hold.ExecuteNonQuery();

            service.Call("checkPrivacyPolicy");
            service.Call("checkAgeGate", true, 12);

            var answers = service.Messages();
            Assert.Equal("true", answers.Single(m => m.MethodName == "PrivacyPolicyStatus").Payload);
            Assert.Single(answers, m => m.MethodName == "AgeGateStatus");
        }

        service.Restart();
        service.Call("checkPrivacyPolicy");
        service.Messages();
        // One question per run: the first acceptance was answered but could not be stored, so the
        // restarted service has to ask again.
        Assert.Equal(2, consent.PrivacyAsked);
    }

    [Fact]
    public void Refused_privacy_policy_is_asked_again_next_time()
    {
        var consent = new AutoConsentPresenter(acceptPrivacy: false);
        using var service = new ServiceUnderTest(consent: consent);

        service.Call("checkPrivacyPolicy");
        Assert.Equal("false", service.Messages().Single().Payload);
        // A refusal at this check leaves -1, unlike a refusal in the privacy settings, which
        // stores 0.
        Assert.Equal("-1", service.Call("getPrivValue"));
        service.Restart();
        service.Call("checkPrivacyPolicy");
        service.Messages();

        Assert.Equal(2, consent.PrivacyAsked);
    }

    [Theory]
    [InlineData(false, "0")]
    [InlineData(true, "3")]
    public void The_privacy_settings_after_start_up_ask_again_and_store_the_answer_as_the_consent_value(bool accept, string stored)
    {
        using var service = new ServiceUnderTest(consent: new AutoConsentPresenter(acceptPrivacy: true));
        service.Call("checkPrivacyPolicy");
        // 1 is neither of the expected results, so a later 0 or 3 must come from the settings and
        // not from this preparation.
        service.Call("savePrivValue", 1);
        service.Messages();
        var settings = new AutoConsentPresenter(acceptPrivacy: accept);
        // The new presenter starts counting at zero, so its count covers only questions asked
        // after this restart.
        service.Restart(settings);

        service.Call("showPrivacyPolicySettings");

        Assert.Empty(service.Messages());
        Assert.Equal(1, settings.PrivacyAsked);
        Assert.Equal(stored, service.Call("getPrivValue"));
        service.Restart(settings);
        Assert.Equal(stored, service.Call("getPrivValue"));
        // The consent value and the accepted policy are separate: after a refusal in the settings
        // the value is 0, yet this check still answers true and asks nothing.
        service.Call("checkPrivacyPolicy");
        Assert.Equal("true", service.Messages().Single().Payload);
        Assert.Equal(1, settings.PrivacyAsked);
    }

    /// <summary>
    /// Blocking decides the outcome for a child: with shouldBlock true the gate is not passed, with
    /// false it is. Passing alone does not lead on to the privacy policy, since in these cases only
    /// the adult is sent there.
    /// </summary>
    [Theory]
    [InlineData(AgeRanges.Adult, true, 12, true, true)]
    [InlineData(AgeRanges.Teen, true, 12, true, false)]
    [InlineData(AgeRanges.Child, true, 12, false, false)]
    [InlineData(AgeRanges.Child, false, 12, true, false)]
    public void Age_gate_answers_from_the_chosen_range(string range, bool shouldBlock, int requiredAge, bool passed, bool checkPrivacy)
    {
        var consent = new AutoConsentPresenter(ageRange: range);
        using var service = new ServiceUnderTest(consent: consent);

        service.Call("checkAgeGate", shouldBlock, requiredAge);
        var status = service.Single("AgeGateStatus");
        // The second request must be answered from the remembered range, which keeps AgeAsked at
        // 1.
        service.Call("checkAgeGate", shouldBlock, requiredAge);
        service.Messages();

        Assert.Equal(passed, (bool)status["passed"]!);
        Assert.Equal(range, (string)status["age"]!);
        Assert.Equal(checkPrivacy, (bool)status["checkPrivacyPolicy"]!);
        Assert.Equal(1, consent.AgeAsked);
    }

    /// <summary>
    /// Holds the calling thread inside Present until the test opens the gate. Started is set before
    /// the wait, so the test can tell that the ad is showing. The wait gives up after 10 seconds,
    /// so a test that fails early does not block the service for good, and the ad counts as watched
    /// either way.
    /// </summary>
    private sealed class BlockingAdPresenter(ManualResetEventSlim gate) : IAdPresenter
    {
        public ManualResetEventSlim Started { get; } = new();

        public void Present(AdShowing showing, Action<AdOutcome> finished)
        {
            Started.Set();
            gate.Wait(TimeSpan.FromSeconds(10));
            finished(AdOutcome.Watched);
        }
    }
}
