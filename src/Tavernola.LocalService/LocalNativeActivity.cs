/*
 * Routes calls that arrive as a method name and loose arguments to typed handlers. Call looks the
 * name up in a table filled once by the constructor, wraps the arguments in NativeArgs and runs
 * the handler on the caller's thread. Handlers check first and then pass work to the storage
 * worker or to a service of the host, so a rejected call has queued nothing. Later results reach
 * the game as outbox messages, not through the return value.
 */
using Tavernola.Engine.Diagnostics;
using Tavernola.Engine.Native;
using Tavernola.LocalService.Bridge;
using Tavernola.LocalService.Storage;

namespace Tavernola.LocalService;

/// <summary>
/// The native methods the game's bridge calls, by name, with their argument lists. A call checks its
/// arguments, queues its work for the storage worker and returns at once; immediate results come from
/// memory. Unknown methods and malformed arguments give one log line and change nothing; wallet methods
/// also answer "UserDataError".
/// </summary>
public sealed partial class LocalNativeActivity : INativeActivity
{
    private readonly LocalServiceHost host;
    /// <summary>
    /// Shared with the host, which owns and disposes it; this class only queues jobs on it.
    /// </summary>
    private readonly StorageWorker worker;
    /// <summary>
    /// Keys are compared ordinally, so "Init" does not find "init". A new native method needs an
    /// entry here to be reachable.
    /// </summary>
    private readonly Dictionary<string, Func<NativeArgs, string?>> methods;

    /// <summary>
    /// Runs inside the host's own constructor, so it only stores references and builds the table.
    /// The lambdas read host properties when called, which gives the current value rather than the
    /// one at construction.
    /// </summary>
    internal LocalNativeActivity(LocalServiceHost host, StorageWorker worker)
    {
        this.host = host;
        this.worker = worker;
        methods = new Dictionary<string, Func<NativeArgs, string?>>(StringComparer.Ordinal)
        {
            ["setPluginInformation"] = SetPluginInformation,
            ["setApplicationPackageName"] = SetApplicationPackageName,
            ["checkAgeGate"] = CheckAgeGate,
            ["checkPrivacyPolicy"] = CheckPrivacyPolicy,
            ["showPrivacyPolicySettings"] = ShowPrivacyPolicySettings,
            ["init"] = Init,
            ["registerDevice"] = RegisterDevice,
            ["getConfigAll"] = GetConfigAll,
            ["getPrivateGameState"] = GetPrivateGameState,
            ["setPrivateGameState"] = SetPrivateGameState,
            ["addCurrencyToWallet"] = args => SingleChange(args, "addCurrencyToWallet"),
            ["subtractCurrencyFromWallet"] = args => SingleChange(args, "subtractCurrencyFromWallet"),
            ["addItemToInventory"] = args => SingleChange(args, "addItemToInventory"),
            ["openGacha"] = OpenGacha,
            ["processUserDataTransactions"] = ProcessUserDataTransactions,
            ["getHistory"] = GetHistory,
            ["requestRewardVideo"] = RequestRewardVideo,
            ["playVideo"] = PlayVideo,
            ["isAdAvailable"] = IsAdAvailable,
            ["requestServerTime"] = RequestServerTime,
            ["getKestruneUserId"] = args => Immediate(args, host.Memory.UserId),
            ["getDeviceId"] = args => Immediate(args, host.Memory.DeviceId),
            ["getPrivValue"] = args => Immediate(args, host.Consent.PrivValueText),
            ["savePrivValue"] = SavePrivValue,
            ["trackEvent"] = TrackEvent,
            ["getImagePath"] = GetImagePath,
            ["requestImage"] = RequestImage,
            ["getAllPromotions"] = args => Immediate(args, host.Promotions.Text),
            ["getDataRecovery"] = args => Immediate(args, host.DataRecoveryText),
            ["recordFPSValue"] = RecordFpsValue,
            ["recordCustomException"] = RecordCustomException,
        };
    }

    /// <summary>The method names this native half answers.</summary>
    public IReadOnlyCollection<string> MethodNames => methods.Keys;

    /// <summary>
    /// Null is the return for methods without an immediate result as well as for unknown, malformed
    /// and failed calls, so a caller cannot tell these apart from the result; the log does.
    /// </summary>
    public string? Call(string methodName, params object?[] args)
    {
        // A null name is looked up as empty text, because a dictionary lookup with a null key
        // would throw.
        if (!methods.TryGetValue(methodName ?? "", out var method))
        {
            Log.Warn($"Local service: unknown native method '{methodName}' ignored");
            return null;
        }

        try
        {
            return method(new NativeArgs(methodName!, args ?? []));
        }
        catch (FormatException e)
        {
            Log.Warn($"Local service: {e.Message}; call ignored");
            // Passes the raw arguments, since the callback id may still be readable when another
            // argument is not: index 5 for openGacha and processUserDataTransactions, 6 for the
            // other wallet methods. Methods outside the wallet table get no answer.
            AnswerBadWalletCall(methodName!, args ?? [], e.Message);
            return null;
        }
        catch (Exception e) when (e is ObjectDisposedException or InvalidOperationException)
        {
            // Reached for instance when the worker has been disposed while the game still calls.
            // Exceptions of other types go on to the caller, and those thrown later inside a
            // queued job do not pass through here.
            Log.Error($"Local service: {methodName} failed: {e.Message}");
            return null;
        }
    }

    /// <summary>
    /// Gives the argumentless getters the same argument check as the full handlers; the result was
    /// already read when the lambda called this.
    /// </summary>
    private static string? Immediate(NativeArgs args, string? result)
    {
        args.Expect(0);
        return result;
    }
}
