/*
 * Pins how KestruneDesktopImplementation turns its operations into calls on the native activity,
 * and how it reads the text that comes back. A static table pairs an operation with the native
 * method name and arguments it must produce, and one theory runs the rows by name, each against a
 * fresh RecordingActivity. The other tests set up Answers or Failing on the activity first, then
 * make the call and check the value the caller gets: a flag, a number, the same text, or null
 * after a throw. Apart from the table, which is only read, the tests share no state.
 */
using Tavernola.Game.Service;
using Tavernola.Game.Service.Callbacks.Records;
using Tavernola.Game.Service.PlayerData;
using Tavernola.Game.Service.PlayerData.Perks;

namespace Tavernola.Game.Tests.Service;

public class NativeOperationTests
{
    /// <summary>
    /// The key is a display name and not the method name, because one operation can need several
    /// rows, such as OpenGacha with and without perks. Args holds the values as they must arrive on
    /// the native side, after conversion: EnumAdType.RewardVideo becomes "rewardVideo", perks, maps
    /// and history tags become JSON text, and RegisterDevice adds "GooglePlay" although its caller
    /// passes nothing. Optional arguments left null are still sent as null, so later arguments keep
    /// their positions.
    /// </summary>
    private static readonly Dictionary<string, (Action<KestruneImplementationBase> Operation, string Method, object?[] Args)> Operations = new()
    {
        ["SetPluginInformation"] = (s => s.SetPluginInformation("Engine", "4.2.1"), "setPluginInformation", ["Engine", "4.2.1"]),
        ["SetCustomBundleId"] = (s => s.SetCustomBundleId("com.ostravi.tavernola"), "setApplicationPackageName", ["com.ostravi.tavernola"]),
        ["CheckAgeGate"] = (s => s.CheckAgeGate(true, 12), "checkAgeGate", [true, 12]),
        ["CheckPrivacyPolicy"] = (s => s.CheckPrivacyPolicy(), "checkPrivacyPolicy", []),
        ["RegisterDevice"] = (s => s.RegisterDevice(), "registerDevice", ["GooglePlay"]),
        ["GetConfigAll"] = (s => s.GetConfigAll(false), "getConfigAll", [false]),
        ["GetPrivateGameState"] = (s => s.GetPrivateGameState(), "getPrivateGameState", []),
        ["SetPrivateGameState"] = (s => s.SetPrivateGameState("{\"a\":1}"), "setPrivateGameState", ["{\"a\":1}"]),
        ["AddCurrencyToWallet"] = (s => s.AddCurrencyToWallet(100050, 5, "r", "l", null, "t", null), "addCurrencyToWallet", [100050, 5, "r", "l", null, "t", null]),
        ["SubtractCurrencyFromWallet"] = (s => s.SubtractCurrencyFromWallet(100051, 3, "r", "l", "d", null, "c"), "subtractCurrencyFromWallet", [100051, 3, "r", "l", "d", null, "c"]),
        ["AddItemToInventory"] = (s => s.AddItemToInventory(200, 1, "r", "l", null, null, null), "addItemToInventory", [200, 1, "r", "l", null, null, null]),
        ["OpenGacha"] = (s => s.OpenGacha(200, "r", "l", "d", null, null), "openGacha", [200, "r", "l", "d", null, null]),
        ["OpenGacha with perks"] = (s => s.OpenGacha(200, "r", "l", null, [new PerkItem { name = "p" }], "c"), "openGacha",
            [200, "r", "l", null, """[{"name":"p","priceReductions":[],"additions":[],"gachaWeights":[]}]""", "c"]),
        ["ProcessUserDataTransactions"] = (s => s.ProcessUserDataTransactions("[]", "SpinFinished", "Machine", null, null, null), "processUserDataTransactions",
            ["[]", "SpinFinished", "Machine", null, null, null]),
        ["ProcessUserDataTransactions with a history tag"] = (s => s.ProcessUserDataTransactions("[]", "SpinFinished", "Machine", null, "t", null, HistoryTag.Cycle(7, 2, false)),
            "processUserDataTransactions", ["[]", "SpinFinished", "Machine", null, "t", null, """{"kind":"spinCycle","seed":7,"stage":2,"tutorial":false}"""]),
        ["GetHistory"] = (s => s.GetHistory(50), "getHistory", [50]),
        ["RequestRewardVideo"] = (s => s.RequestRewardVideo("Shop", "coins"), "requestRewardVideo", ["Shop", "coins"]),
        ["PlayRewardVideo"] = (s => s.PlayRewardVideo("Shop", "coins"), "playVideo", ["Shop", "coins"]),
        ["IsAdAvailable"] = (s => s.IsAdAvailable(EnumAdType.RewardVideo), "isAdAvailable", ["rewardVideo"]),
        ["IsAdAvailable interstitial"] = (s => s.IsAdAvailable(EnumAdType.Interstitial), "isAdAvailable", ["interstitial"]),
        ["RequestServerTime"] = (s => s.RequestServerTime(), "requestServerTime", []),
        ["GetKestruneUserId"] = (s => s.GetKestruneUserId(), "getKestruneUserId", []),
        ["GetDeviceId"] = (s => s.GetDeviceId(), "getDeviceId", []),
        ["GetPrivValue"] = (s => s.GetPrivValue(), "getPrivValue", []),
        ["SavePrivValue"] = (s => s.SavePrivValue(3), "savePrivValue", [3]),
        ["SendCustomEventInternal"] = (s => s.SendCustomEventInternal("levelStart", new Dictionary<string, object?> { ["level"] = "2" }), "trackEvent", ["levelStart", "{\"level\":\"2\"}"]),
        ["SendCustomEventInternal without map"] = (s => s.SendCustomEventInternal("transitionToMenu", null), "trackEvent", ["transitionToMenu", null]),
        ["GetImagePath"] = (s => s.GetImagePath("http://x/a.png"), "getImagePath", ["http://x/a.png"]),
        ["RequestImage"] = (s => s.RequestImage("http://x/a.png", 4, "item"), "requestImage", ["http://x/a.png", 4, "item"]),
        ["GetAllPromotions"] = (s => s.GetAllPromotions(), "getAllPromotions", []),
        ["RecordFPSValue"] = (s => s.RecordFPSValue(59.5), "recordFPSValue", [59.5]),
        ["RecordCustomException"] = (s => s.RecordCustomException("NullReferenceException", "oops", ""), "recordCustomException", ["NullReferenceException", "oops", "[]"]),
    };

    /// <summary>
    /// Only the keys are handed to the theory: plain strings give readable case names and can be
    /// serialized by the test runner, which the lambdas cannot. The test looks the row up again by
    /// its key.
    /// </summary>
    public static TheoryData<string> OperationNames => new(Operations.Keys);

    /// <summary>
    /// No answers are set on the activity, and the table's lambdas drop any return value, so this
    /// checks only what is sent.
    /// </summary>
    [Theory]
    [MemberData(nameof(OperationNames))]
    public void Every_operation_is_one_native_call_with_its_arguments_in_order(string operation)
    {
        var activity = new RecordingActivity();
        var service = new KestruneDesktopImplementation(activity);
        var (run, method, expected) = Operations[operation];

        run(service);

        // Fails on no call as well as on two, so an operation that skips its native call or
        // repeats it is caught here.
        var call = Assert.Single(activity.Calls);
        Assert.Equal(method, call.Method);
        // Comes before the loop because the loop runs over the expected arguments only: a surplus
        // argument would otherwise go unnoticed, and a missing one would end in an index error.
        Assert.Equal(expected.Length, call.Args.Length);
        for (var i = 0; i < expected.Length; i++)
        {
            Assert.Equal(expected[i], call.Args[i]);
            // The native side receives loosely typed objects, so the runtime type counts as well
            // as the value: an int must not turn into a long or into text. Two nulls give two null
            // types and pass.
            Assert.Equal(expected[i]?.GetType(), call.Args[i]?.GetType());
        }
    }

    /// <summary>
    /// Both inits go through one activity, so Calls[0] is the one without a map and Calls[1] the
    /// one with it. A null map shortens the argument list instead of adding a null, while a given
    /// map goes third as a JSON object. Init must not register the device by itself either.
    /// </summary>
    [Fact]
    public void Init_sends_two_arguments_without_external_ids_and_three_with_them()
    {
        var activity = new RecordingActivity();
        var service = new KestruneDesktopImplementation(activity);

        service.KestruneInit(true, false, null);
        service.KestruneInit(false, true, new Dictionary<string, string> { ["partner"] = "id-1" });

        Assert.Equal([true, false], activity.Calls[0].Args);
        Assert.Equal([false, true, "{\"partner\":\"id-1\"}"], activity.Calls[1].Args);
        Assert.DoesNotContain("registerDevice", activity.Methods);
    }

    /// <summary>
    /// The native answer is text, so these rows fix how it is read: case does not matter ("TRUE"
    /// gives true), while a missing answer or another word such as "yes" counts as false.
    /// </summary>
    [Theory]
    [InlineData(null, false)]
    [InlineData("true", true)]
    [InlineData("TRUE", true)]
    [InlineData("false", false)]
    [InlineData("yes", false)]
    public void Ad_availability_reads_the_answer_as_a_flag(string? answer, bool expected)
    {
        var activity = new RecordingActivity();
        activity.Answers["isAdAvailable"] = answer;

        Assert.Equal(expected, new KestruneDesktopImplementation(activity).IsAdAvailable(EnumAdType.RewardVideo));
    }

    /// <summary>
    /// A missing answer and text that is not a number both read as 0, so a caller cannot tell them
    /// from a stored 0. The sign is kept: "-1" gives -1.
    /// </summary>
    [Theory]
    [InlineData(null, 0)]
    [InlineData("3", 3)]
    [InlineData("-1", -1)]
    [InlineData("three", 0)]
    public void Consent_value_reads_the_answer_as_a_whole_number(string? answer, int expected)
    {
        var activity = new RecordingActivity();
        activity.Answers["getPrivValue"] = answer;

        Assert.Equal(expected, new KestruneDesktopImplementation(activity).GetPrivValue());
    }

    [Fact]
    public void A_native_method_that_throws_is_logged_once_not_repeated_and_reads_as_no_answer()
    {
        var activity = new RecordingActivity();
        activity.Failing.Add("getConfigAll");
        // Opened before the call and tied to this thread, so that it catches what the bridge logs
        // while it handles the exception.
        using var log = LogCapture.OnThisThread();

        var result = new KestruneDesktopImplementation(activity).GetConfigAll(false);

        Assert.Null(result);
        // The activity records the call even though it throws, so a retry would show up here as a
        // second entry.
        Assert.Single(activity.Calls);
        // The caller sees only null, just as it does when there is no answer, so the log has to
        // name the native method that failed.
        Assert.Contains(log.Lines, line => line.Text.Contains("getConfigAll", StringComparison.Ordinal));
    }

    [Fact]
    public void Text_results_are_returned_unchanged()
    {
        var activity = new RecordingActivity();
        activity.Answers["getConfigAll"] = "{\"stages\":[]}";
        activity.Answers["getPrivateGameState"] = "";

        var service = new KestruneDesktopImplementation(activity);

        Assert.Equal("{\"stages\":[]}", service.GetConfigAll(false));
        Assert.Equal("", service.GetPrivateGameState());
        // No answer was set for getDeviceId, so this covers the missing answer, which must reach
        // the caller as null.
        Assert.Null(service.GetDeviceId());
    }
}
