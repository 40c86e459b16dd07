/*
 * Covers what the game does around its start: naming itself, passing the consent questions,
 * calling init, and reading or saving its private state. Identification values are only written to
 * the meta store by worker jobs. Consent questions are handed to host.Consent, which queues its
 * own work and posts the status messages. Values that the game may read back at once live in
 * host.Memory, which is updated before the store write is queued.
 */
using System.Globalization;
using System.Text.Json;
using System.Text.Json.Nodes;
using Tavernola.Engine.Diagnostics;
using Tavernola.LocalService.Bridge;
using Tavernola.LocalService.Storage;

namespace Tavernola.LocalService;

/// <summary>Start-up, consent and the saved private game state.</summary>
public sealed partial class LocalNativeActivity
{
    private string? SetPluginInformation(NativeArgs args)
    {
        args.Expect(2);
        // Joined on the caller's thread so that the job holds only the finished text; a null part
        // becomes empty.
        var text = $"{args.Text(0)} {args.Text(1)}";
        worker.Enqueue(() => host.Meta.Set("plugin", text));
        return null;
    }

    private string? SetApplicationPackageName(NativeArgs args)
    {
        args.Expect(1);
        var name = args.Text(0);
        worker.Enqueue(() => host.Meta.Set("package_name", name));
        return null;
    }

    private string? RegisterDevice(NativeArgs args)
    {
        args.Expect(1);
        var store = args.RequiredText(0);
        worker.Enqueue(() => host.Meta.Set("store", store));
        return null;
    }

    /// <summary>
    /// The flag says whether to block and the number is the required age. With true and 16, the
    /// range "13-15" counts as 13 and does not pass; with false any range passes.
    /// </summary>
    private string? CheckAgeGate(NativeArgs args)
    {
        args.Expect(2);
        host.Consent.CheckAgeGate(args.Bool(0), args.Int(1));
        return null;
    }

    private string? CheckPrivacyPolicy(NativeArgs args)
    {
        args.Expect(0);
        host.Consent.CheckPrivacyPolicy();
        return null;
    }

    private string? ShowPrivacyPolicySettings(NativeArgs args)
    {
        args.Expect(0);
        host.Consent.ShowPrivacySettings();
        return null;
    }

    /// <summary>"init": with privacy policy, child protection, and optionally the external ids as a JSON object.</summary>
    private string? Init(NativeArgs args)
    {
        args.ExpectBetween(2, 3);
        // Stored as readable text, for example "privacyPolicy=True coppa=False".
        var flags = string.Create(CultureInfo.InvariantCulture, $"privacyPolicy={args.Bool(0)} coppa={args.Bool(1)}");
        var externalIds = args.Count == 3 ? args.Text(2) : null;
        if (externalIds != null && !IsJsonObject(externalIds))
        {
            // Bad external ids are dropped with a warning instead of a FormatException, which
            // would make Call ignore the whole init and leave the game without its start messages.
            Log.Warn("Local service: init: the external ids are not a JSON object; starting without them");
            externalIds = null;
        }

        worker.Enqueue(() =>
        {
            host.Meta.Set("init_flags", flags);
            // Without ids nothing is written, so a value stored by an earlier start stays.
            if (externalIds != null)
            {
                host.Meta.Set("external_ids", externalIds);
            }

            // The completion message goes last, after the data the game needs has been sent.
            // Moving it up, or SendUserData below it, would announce a finished start too early.
            var outbox = host.Outbox;
            outbox.Post(SdkMessages.ConfigUpdated);
            outbox.Post(SdkMessages.GameDataAvailable, host.Fixtures.GameData);
            outbox.Post(SdkMessages.PackagesAvailable, host.Fixtures.Packages);
            outbox.Post(SdkMessages.PromotionsAvailable, host.Promotions.Text);
            host.PlayerData.SendUserData();
            outbox.Post(SdkMessages.AdsInitialized);
            outbox.Post(SdkMessages.InitializationCompleted, "success");
        });
        return null;
    }

    /// <summary>
    /// Both texts were composed when the fixtures were loaded; true selects the one that also holds
    /// the "androidSdkConfig" section with the privacy texts.
    /// </summary>
    private string? GetConfigAll(NativeArgs args)
    {
        args.Expect(1);
        return args.Bool(0) ? host.Fixtures.BalancingWithSdkConfig : host.Fixtures.Balancing;
    }

    private string? GetPrivateGameState(NativeArgs args)
    {
        args.Expect(0);
        return host.Memory.PrivateGameState;
    }

    /// <summary>Kept as given: the game owns its format. Memory changes now, so a read right after sees it.</summary>
    private string? SetPrivateGameState(NativeArgs args)
    {
        args.Expect(1);
        var state = args.Text(0);
        host.Memory.PrivateGameState = state;
        worker.Enqueue(() => host.Meta.Set(MetaStore.PrivateGameState, state));
        return null;
    }

    /// <summary>
    /// A value outside 0 to 3 throws before memory or store change. A negative value in memory
    /// means that no choice exists yet, so after saving 0 here a later first acceptance in
    /// CheckPrivacyPolicy keeps 0 instead of setting 3.
    /// </summary>
    private string? SavePrivValue(NativeArgs args)
    {
        args.Expect(1);
        var priv = args.Int(0);
        if (priv is < 0 or > 3)
        {
            throw new FormatException($"savePrivValue: {priv} is not a consent value (0 to 3)");
        }

        host.Memory.PrivValue = priv;
        worker.Enqueue(() => host.Meta.Set(MetaStore.PrivValue, priv.ToString(CultureInfo.InvariantCulture)));
        return null;
    }

    /// <summary>
    /// False for malformed text and for valid JSON of another kind, such as "[]" or "null".
    /// </summary>
    private static bool IsJsonObject(string text)
    {
        try
        {
            return JsonNode.Parse(text) is JsonObject;
        }
        catch (JsonException)
        {
            return false;
        }
    }
}
