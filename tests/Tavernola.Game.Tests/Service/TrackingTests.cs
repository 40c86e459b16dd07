/*
 * Checks the JSON that tracking events hand to the native half as trackEvent calls. A builder
 * starts with an event name, collects parameters and sends them on Track, while
 * SendCustomEventInternal takes a finished map. Both go through the static service instance, so
 * each test calls Install first to put a new service over an empty recording. One test also
 * replaces the static clock that stamps purchase events and has to put it back.
 */
using System.Globalization;
using Tavernola.Game.Service;
using Tavernola.Game.Service.Tracking;

namespace Tavernola.Game.Tests.Service;

[Collection(KestruneStaticsCollection.Name)]
public class TrackingTests
{
    [Fact]
    public void Builders_send_their_event_names_and_parameters()
    {
        var activity = Install();

        KestruneTracking.MilestoneAchieved("loading").AddMilestoneDescription("boot").Track();
        KestruneTracking.LevelStart("3").AddLevelId("machine_3").Track();
        KestruneTracking.LevelComplete("3").AddLevelId("machine_3").AddScore(2.5f).Track();
        KestruneTracking.IAPRestored("sku", "t-0", "2026-01-01").Track();

        // The arguments are compared as exact text, so the order of the JSON keys matters too: it
        // follows the order in which the builder received the parameters.
        Assert.Equal(
            [
                ["milestoneAchieved", """{"name":"loading","description":"boot"}"""],
                ["levelStart", """{"level":"3","levelId":"machine_3"}"""],
                ["levelComplete", """{"level":"3","levelId":"machine_3","score":2.5}"""],
                ["iapRestored", """{"skuId":"sku","originalTransactionId":"t-0","originalPurchaseDate":"2026-01-01"}"""],
            ],
            activity.Calls.Select(call => call.Args));
        Assert.All(activity.Calls, call => Assert.Equal("trackEvent", call.Method));
    }

    [Fact]
    public void An_event_without_steps_sends_an_empty_object()
    {
        var activity = Install();

        KestruneTracking.TransitionToMenu().Track();

        Assert.Equal(["transitionToMenu", "{}"], activity.Single("trackEvent"));
    }

    [Fact]
    public void Purchase_events_carry_the_local_purchase_date_and_the_token_only_when_given()
    {
        var activity = Install();
        // The 1234567 extra ticks are 0.1234567 seconds, which fill all seven decimals of the
        // expected date, and the three-hour offset shows as +03:00.
        KestruneTracking.LocalNow = () => new DateTimeOffset(2026, 12, 24, 15, 4, 5, TimeSpan.FromHours(3)).AddTicks(1234567);
        try
        {
            // An empty token is left out altogether, so the event has no token key instead of an
            // empty one.
            KestruneTracking.IAPPurchased("sku", "t-1").AddToken("").Track();
            KestruneTracking.IAPPurchased("sku", "t-2").AddToken("tok").Track();
            KestruneTracking.IAPFailed("sku", "UserCancelled").Track();
        }
        finally
        {
            // LocalNow is static, so a fixed clock left behind by a failing call would leak into
            // later tests.
            KestruneTracking.LocalNow = () => DateTimeOffset.Now;
        }

        Assert.Equal("""{"skuId":"sku","transactionId":"t-1","purchaseDate":"2026-12-24T15:04:05.1234567+03:00"}""", activity.Calls[0].Args[1]);
        Assert.EndsWith(""","token":"tok"}""", (string)activity.Calls[1].Args[1]!, StringComparison.Ordinal);
        Assert.Equal("""{"skuId":"sku","errorDescription":"UserCancelled","purchaseDate":"2026-12-24T15:04:05.1234567+03:00"}""", activity.Calls[2].Args[1]);
    }

    [Fact]
    public void The_purchase_date_format_reads_back_as_a_local_time_with_its_offset()
    {
        var text = DateTimeOffset.Now.ToString(KestruneTracking.PurchaseDateFormat, CultureInfo.InvariantCulture);

        // Parsing with the same format string proves that the text keeps what is needed to read it
        // back, offset included.
        Assert.True(DateTimeOffset.TryParseExact(text, KestruneTracking.PurchaseDateFormat, CultureInfo.InvariantCulture, DateTimeStyles.None, out _));
    }

    /// <summary>
    /// Outside the start screen the acceptGDPR key is missing, not false.
    /// </summary>
    [Theory]
    [InlineData(true, """{"personalizedAds":true,"personalizedContents":false,"location":"start","acceptGDPR":true}""")]
    [InlineData(false, """{"personalizedAds":true,"personalizedContents":false,"location":"start"}""")]
    public void Privacy_changes_carry_the_consent_flag_only_from_the_start_screen(bool fromStartScreen, string expected)
    {
        var activity = Install();

        KestruneTracking.TrackPrivacyPolicyChanged(true, false, "start", fromStartScreen).Track();

        Assert.Equal(["privacyChanged", expected], activity.Single("trackEvent"));
    }

    [Fact]
    public void Player_data_maps_are_sent_as_text_with_escaped_quotes_and_other_events_nest_them()
    {
        var activity = Install();
        var wallet = new Dictionary<string, object?> { ["coins"] = 5 };

        // In updatePlayerData the wallet map becomes text, a value that is already a string passes
        // unchanged and a map under another key stays nested. In any other event, such as
        // "custom", the wallet nests as well.
        Kestrune.Instance!.SendCustomEventInternal("updatePlayerData", new Dictionary<string, object?> { ["wallet"] = wallet, ["inventory"] = "kept", ["other"] = wallet });
        Kestrune.Instance.SendCustomEventInternal("custom", new Dictionary<string, object?> { ["wallet"] = wallet });

        // The quotes are escaped twice: the wallet text gets a backslash before each quote, then
        // writing it as a JSON string escapes both the backslash and the quote. Reading the outer
        // JSON once therefore gives {\"coins\":5} with its backslashes still in place.
        Assert.Equal("""{"wallet":"{\\\"coins\\\":5}","inventory":"kept","other":{"coins":5}}""", activity.Calls[0].Args[1]);
        Assert.Equal("""{"wallet":{"coins":5}}""", activity.Calls[1].Args[1]);
    }

    [Fact]
    public void A_double_parameter_is_logged_and_skipped()
    {
        var activity = Install();
        using var log = LogCapture.OnThisThread();

        // A double is not an accepted parameter type, although the float score of LevelComplete
        // is. The value is dropped with one log line and the event still goes out with its other
        // parameters.
        KestruneTracking.MilestoneAchieved("x").AddCustomParameter("ratio", 0.5d).Track();

        Assert.Equal(["milestoneAchieved", """{"name":"x"}"""], activity.Single("trackEvent"));
        Assert.Single(log.Lines);
    }

    [Fact]
    public void A_package_promotion_is_looked_up_on_the_installed_service()
    {
        Install();
        var service = Kestrune.Instance!;
        service.PackagesObject.UpdatePackages(ServicePayloads.Packages);
        service.PromotionsObject.UpdatePromotions(ServicePayloads.Promotions);

        // The package is not handed the promotions. It finds them through the installed static
        // instance, so both lists have to be loaded on that same service.
        Assert.True(service.PackagesObject.Packages[0].HasActivePromotion());
        Assert.False(service.PackagesObject.Packages[1].HasActivePromotion());
    }

    /// <summary>
    /// Replaces the static service instance and returns its recording. Installing makes no native
    /// call of its own, so Calls[0] is the first event a test sends.
    /// </summary>
    private static RecordingActivity Install()
    {
        var activity = new RecordingActivity();
        Kestrune.Install(activity);
        return activity;
    }
}
