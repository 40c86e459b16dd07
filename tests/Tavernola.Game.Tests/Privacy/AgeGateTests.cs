/*
 * Runs the game's start with its own age gate and checks what each answer leads to. A BootHost
 * boots the game over the local service while a NativeCallLog records the native calls, so a test
 * can tell whether and with which arguments "init" was sent. Each test subscribes to the gate's
 * status callback before stepping the boot, then clicks an age range or relies on a stored answer.
 * An answer that passes leads on to the consent screen or straight to the service start, and a
 * blocked one stops the start.
 */
using Tavernola.Engine.Input;
using Tavernola.Engine.UI;
using Tavernola.Game.Core;
using Tavernola.Game.Privacy;
using Tavernola.Game.Service;
using Tavernola.Game.Tests.Hosting;
using Tavernola.Game.Tests.Service;

namespace Tavernola.Game.Tests.Privacy;

/// <summary>The game's own age gate over the real local service: the answer continues the start, is remembered, and a child's answer keeps its limits.</summary>
[Collection(KestruneStaticsCollection.Name)]
public sealed class AgeGateTests
{
    private const string Question = AgeGateScreenBuilder.ObjectName + "/" + AgeGateScreenBuilder.QuestionName + "/";
    private const string Blocked = AgeGateScreenBuilder.ObjectName + "/" + AgeGateScreenBuilder.BlockedName + "/";

    [Theory]
    [InlineData(ConsentStore.ChildRange, false)]
    [InlineData(ConsentStore.TeenRange, false)]
    [InlineData(ConsentStore.AdultRange, true)]
    public void The_chosen_range_reaches_the_game_as_the_age_gate_status_and_only_16_plus_is_asked_for_consent(string range, bool consentAsked)
    {
        var calls = new NativeCallLog();
        using var boot = new BootHost(native: calls.Wrap, inGamePrivacy: true, ageGate: true);
        var statuses = new List<string>();
        Kestrune.Instance!.AgeGateCallbacks.OnAgeGateStatus += (passed, age, checkPrivacy) => statuses.Add($"{passed} {age} {checkPrivacy}");
        Assert.True(boot.RunUntil(() => AgeGateScreen.Instance is { QuestionScreen.ActiveSelf: true }));
        // Nothing may be sent to the service's "init" before the player has answered.
        Assert.Null(calls.Init);

        boot.Services.Driver.Click(Question + AgeGateScreenBuilder.RangeButtonPrefix + range);

        Assert.Equal([$"True {range} {consentAsked}"], statuses);
        Assert.Null(AgeGateScreen.Instance);
        Assert.Equal(range, boot.Services.Store.GetString(ConsentStore.AgeRangeKey));
        Assert.Equal(1, boot.Services.Store.GetInt(ConsentStore.AgeGatePassedKey));
        // The adult range has one more step: the consent screen must be accepted before "init" is
        // sent. Child and teen ranges go straight on.
        if (consentAsked)
        {
            Assert.True(boot.RunUntil(() => PrivacyPolicyHelper.Instance is { MainScreen.ActiveSelf: true }));
            Assert.Null(calls.Init);
            boot.Services.Driver.Click(PrivacyScreenBuilder.ObjectName + "/MainScreen/" + PrivacyScreenBuilder.AcceptName);
        }

        Assert.True(boot.RunUntil(() => boot.ActiveScene != (int)SceneType.PreBoot));
        // The second argument is the reverse of consentAsked: a teen's answer sends [false, true],
        // an adult's [false, false]. Only the adult's accepted consent saves a value, 3.
        Assert.Equal([false, !consentAsked], calls.Init);
        Assert.Equal(consentAsked ? [3] : [], calls.SavedPrivValues);
    }

    [Theory]
    [InlineData(ConsentStore.ChildRange, true)]
    [InlineData(ConsentStore.AdultRange, false)]
    public void A_passed_answer_from_an_earlier_run_skips_the_gate(string range, bool childProtection)
    {
        var calls = new NativeCallLog();
        using var boot = new BootHost(native: calls.Wrap, inGamePrivacy: true, ageGate: true);
        // The earlier run's answer and consent are written before the boot is stepped, so the
        // start finds them when it reaches the gate.
        boot.Services.Store.SetInt(ConsentStore.AgeGatePassedKey, 1);
        boot.Services.Store.SetString(ConsentStore.AgeRangeKey, range);
        boot.Services.Store.SetInt(ConsentStore.PrivacyConsentKey, 1);
        var statuses = new List<string>();
        Kestrune.Instance!.AgeGateCallbacks.OnAgeGateStatus += (passed, age, _) => statuses.Add($"{passed} {age}");

        // Waiting for either result lets a gate that wrongly appears fail at the check below
        // instead of running into the time limit.
        Assert.True(boot.RunUntil(() => boot.ActiveScene != (int)SceneType.PreBoot || AgeGateScreen.Instance != null));

        Assert.Null(AgeGateScreen.Instance);
        Assert.Equal([$"True {range}"], statuses);
        Assert.Equal([false, childProtection], calls.Init);
    }

    [Fact]
    public void A_child_under_a_blocking_gate_is_told_why_and_nothing_starts()
    {
        var calls = new NativeCallLog();
        using var boot = new BootHost(native: calls.Wrap, inGamePrivacy: true, ageGate: true);
        // The blocking rule and its minimum age must be in place before the boot shows the
        // question, since the click is judged by them.
        Kestrune.ReceiverInstance.ShouldBlock = true;
        Kestrune.ReceiverInstance.MinimumAgeRequirement = 12;
        var statuses = new List<bool>();
        Kestrune.Instance!.AgeGateCallbacks.OnAgeGateStatus += (passed, _, _) => statuses.Add(passed);
        Assert.True(boot.RunUntil(() => AgeGateScreen.Instance is { QuestionScreen.ActiveSelf: true }));

        boot.Services.Driver.Click(Question + AgeGateScreenBuilder.RangeButtonPrefix + ConsentStore.ChildRange);
        // The checks that follow are mostly about things that must not happen, so the boot gets
        // half a second in which they could.
        boot.RunRealSeconds(0.5);

        Assert.Equal([false], statuses);
        Assert.True(AgeGateScreen.Instance!.BlockedScreen!.ActiveSelf);
        Assert.Contains("12", boot.Services.Driver.Find<Text>(Blocked + "Description").Content, StringComparison.Ordinal);
        Assert.Null(calls.Init);
        Assert.Null(PrivacyPolicyHelper.Instance);
        Assert.Equal((int)SceneType.PreBoot, boot.ActiveScene);
        // A refused answer is not stored as passed, unlike the accepted ones in the first test.
        Assert.Equal(0, boot.Services.Store.GetInt(ConsentStore.AgeGatePassedKey));
    }
}
