/*
 * Checks how the text of native messages turns into typed values and events. Apart from the ad
 * result test, which calls the response record directly, a test takes a service from MessageTable,
 * subscribes to an event, passes a message name and payload to KestruneMessages.Deliver and
 * compares what the handler saw. No engine or frame is needed, because delivery has finished when
 * Deliver returns. Many cases cover null, unknown or missing text, which must fall back to a fixed
 * value instead of failing.
 */
using Tavernola.Game.Service;
using Tavernola.Game.Service.Callbacks.Records;

namespace Tavernola.Game.Tests.Service;

public class ServiceMessageTextTests
{
    /// <summary>
    /// Outer blanks and case are ignored, but a blank inside the word is not: "reward video" gives
    /// Unknown, as do empty and null text. The event is raised in those cases too.
    /// </summary>
    [Theory]
    [InlineData("rewardvideo", EnumAdType.RewardVideo)]
    [InlineData("  RewardVideo ", EnumAdType.RewardVideo)]
    [InlineData("REWARDVIDEO", EnumAdType.RewardVideo)]
    [InlineData("Interstitial", EnumAdType.Interstitial)]
    [InlineData("moreApps", EnumAdType.MoreApps)]
    [InlineData("banner", EnumAdType.Banner)]
    [InlineData("reward video", EnumAdType.Unknown)]
    [InlineData("", EnumAdType.Unknown)]
    [InlineData(null, EnumAdType.Unknown)]
    public void Ad_availability_reads_the_type_text_trimmed_in_any_case(string? text, EnumAdType expected)
    {
        var (service, _) = MessageTable.NewService();
        // Starts as null so that an event that was not raised cannot pass for one raised with
        // Unknown.
        EnumAdType? seen = null;
        service.AdvertisementCallbacks.OnAdAvailable += type => seen = type;

        KestruneMessages.Deliver(service, "AdAvailable", text);

        Assert.Equal(expected, seen);
    }

    [Theory]
    [InlineData("close", EnumAdReason.Close)]
    [InlineData("CLOSE", EnumAdReason.Close)]
    [InlineData("dismiss", EnumAdReason.Dismiss)]
    [InlineData("finished", EnumAdReason.Unknown)]
    [InlineData(null, EnumAdReason.Unknown)]
    public void Ad_result_reads_its_reason(string? reason, EnumAdReason expected)
    {
        var response = new KestruneAdFinishedResponse { reason = reason, type = "Interstitial" };

        Assert.Equal(expected, response.GetReason());
        // GetType here is the response's own method, reading the ad type from its type text; it
        // does not return the runtime type.
        Assert.Equal(EnumAdType.Interstitial, response.GetType());
        // Pins the number behind Unknown, so inserting or reordering enum members before it fails
        // this test.
        Assert.Equal(3, (int)EnumAdReason.Unknown);
    }

    /// <summary>
    /// Only "forced" gives Forced. An unfamiliar word such as "later", or no text at all, counts as
    /// Recommended, so a player is not forced to update by accident.
    /// </summary>
    [Theory]
    [InlineData("forced", UpdateStatus.Forced)]
    [InlineData("recommended", UpdateStatus.Recommended)]
    [InlineData("later", UpdateStatus.Recommended)]
    [InlineData(null, UpdateStatus.Recommended)]
    public void Game_version_status_counts_anything_but_forced_as_recommended(string? text, UpdateStatus expected)
    {
        var (service, _) = MessageTable.NewService();
        UpdateStatus? seen = null;
        service.InitializationCallbacks.OnGameVersionStatus += status => seen = status;

        KestruneMessages.Deliver(service, "GameVersionStatus", text);

        Assert.Equal(expected, seen);
    }

    [Theory]
    [InlineData("notificationreward", true)]
    [InlineData("  NotificationReward  ", true)]
    [InlineData("reward", false)]
    [InlineData(null, false)]
    public void A_response_raises_a_reward_only_for_a_notification_reward(string? type, bool raises)
    {
        var (service, _) = MessageTable.NewService();
        PushNotificationRewardResponse? reward = null;
        service.AdvertisementCallbacks.OnReward += r => reward = r;
        // A missing type is written as the bare JSON null; quoting it would send the word "null"
        // as a type instead.
        var typeJson = type == null ? "null" : $"\"{type}\"";

        KestruneMessages.Deliver(service, "OnResponseReceived", "{\"type\":" + typeJson + ""","data":{"eventData":{"currencyName":"Soft","currencyId":100050,"reward":5}}}""");

        Assert.Equal(raises, reward != null);
        if (raises)
        {
            Assert.Equal(5, reward!.data!.eventData!.reward);
        }
    }

    [Fact]
    public void Server_time_is_read_as_a_64_bit_whole_number()
    {
        var (service, _) = MessageTable.NewService();
        long? time = null;
        service.ServerTimeCallbacks.OnServerTimeRequestSuccess += t => time = t;

        // The number is far above the 32-bit limit of 2,147,483,647, so reading it as an int would
        // fail or lose digits.
        KestruneMessages.Deliver(service, "ServerTimeRequestSuccess", "1767225600123");

        Assert.Equal(1767225600123L, time);
    }

    [Fact]
    public void Payloads_without_their_keys_read_them_as_defaults()
    {
        var (service, _) = MessageTable.NewService();
        var seen = new List<string>();
        service.SocialLoginCallbacks.OnLoginSuccessful += (reset, provider, id, guest) => seen.Add($"{reset}|{provider}|{id}|{guest}");
        service.ImageLoadingCallbacks.OnImageLoadSuccess += (path, context) => seen.Add($"[{path}]{context == null}");
        service.DeepLinkCallbacks.OnDeepLinkReceived += (url, payload) => seen.Add($"[{url}]{payload == null}");
        service.PromotionsCallbacks.OnPromotionAmountBought += (id, amount, max) => seen.Add($"{id}|{amount}|{max}");

        foreach (var name in new[] { "LoginSuccessful", "ImageLoadSuccess", "DeepLinkReceived", "PromotionAmountBought" })
        {
            // Deliver must also report success for an empty object, so absent keys do not count as
            // a broken message.
            Assert.True(KestruneMessages.Deliver(service, name, "{}"));
        }

        // Null and empty text print alike here, so the blanks show only that provider, id, path
        // and url hold no text. Numbers read as 0, flags as False, and context and payload as
        // null.
        Assert.Equal(["False|||False", "[]True", "[]True", "0|0|False"], seen);
    }

    [Fact]
    public void Localization_messages_switch_the_service_texts_on_and_off()
    {
        var (service, _) = MessageTable.NewService();

        KestruneMessages.Deliver(service, "LocalizationAvailable", """{"locale":"tr","isDefaultLocale":false}""");
        // Copies both values into a tuple before the second message changes the same callbacks
        // object.
        var afterAvailable = (service.LocalizationCallbacks.IsLocalizationAvailable, service.LocalizationCallbacks.Locale);
        KestruneMessages.Deliver(service, "LocalizationNotAvailable", null);

        Assert.Equal((true, "tr"), afterAvailable);
        Assert.False(service.LocalizationCallbacks.IsLocalizationAvailable);
    }
}
