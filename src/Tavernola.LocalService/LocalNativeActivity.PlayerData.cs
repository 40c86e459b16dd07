using System.Text.Json;
using System.Text.Json.Nodes;
using Tavernola.LocalService.Bridge;
using Tavernola.LocalService.PlayerData;

namespace Tavernola.LocalService;

/// <summary>The wallet and inventory methods: each queues one all-or-nothing request for the storage worker.</summary>
public sealed partial class LocalNativeActivity
{
    /// <summary>
    /// The keys also decide which methods get an answer when their arguments are malformed. They
    /// must match the names in the constructor's table exactly; a wallet method missing here would
    /// be logged but leave the game waiting for its callback.
    /// </summary>
    private static readonly Dictionary<string, ServiceError> WalletMethodErrors = new(StringComparer.Ordinal)
    {
        ["addCurrencyToWallet"] = ServiceError.CurrencyOperation,
        ["subtractCurrencyFromWallet"] = ServiceError.CurrencyOperation,
        ["addItemToInventory"] = ServiceError.ItemOperation,
        ["openGacha"] = ServiceError.GachaOperation,
        ["processUserDataTransactions"] = ServiceError.TransactionOperation,
    };

    /// <summary>
    /// "addCurrencyToWallet", "subtractCurrencyFromWallet", "addItemToInventory": id, amount, reason, location,
    /// details, transaction id, callback id, and optionally a history tag (<see cref="HistoryTag"/>).
    /// </summary>
    private string? SingleChange(NativeArgs args, string method)
    {
        args.ExpectBetween(7, 8);
        var entityId = args.Int(0);
        var amount = args.Int(1);
        var request = new PlayerRequest(method, args.Text(2), args.Text(3), args.Text(4), args.Text(5), args.Text(6)) { History = Tag(args, 7, method) };
        var rules = host.PlayerData.Rules;
        worker.Enqueue(() => host.PlayerData.Process(request, (snapshot, changes) =>
        {
            switch (method)
            {
                case "addCurrencyToWallet":
                    rules.AddCurrency(entityId, amount, snapshot, changes);
                    break;
                case "subtractCurrencyFromWallet":
                    rules.SubtractCurrency(entityId, amount, snapshot, changes);
                    break;
                default:
                    rules.AddItem(entityId, amount, snapshot, changes);
                    break;
            }

            return true;
        }));
        return null;
    }

    /// <summary>"openGacha": gacha id, reason, location, details, perk list JSON or null, callback id, and optionally a history tag.</summary>
    private string? OpenGacha(NativeArgs args)
    {
        args.ExpectBetween(6, 7);
        var gachaId = args.Int(0);
        var perkText = args.Text(4);
        var request = new PlayerRequest("openGacha", args.Text(1), args.Text(2), args.Text(3), null, args.Text(5)) { History = Tag(args, 6, "openGacha") };
        var perks = perkText == null ? [] : ParsePerks(perkText);
        worker.Enqueue(() => host.PlayerData.Process(request, (snapshot, changes) => host.PlayerData.Rules.OpenGacha(gachaId, snapshot, changes) != null, perks));
        return null;
    }

    /// <summary>"processUserDataTransactions": transaction list JSON, reason, location, details, transaction id, callback id, and optionally a history tag.</summary>
    private string? ProcessUserDataTransactions(NativeArgs args)
    {
        args.ExpectBetween(6, 7);
        var transactions = args.Text(0);
        var request = new PlayerRequest("processUserDataTransactions", args.Text(1), args.Text(2), args.Text(3), args.Text(4), args.Text(5))
        {
            History = Tag(args, 6, "processUserDataTransactions"),
        };
        worker.Enqueue(() => host.PlayerData.Process(request, (snapshot, changes) =>
        {
            foreach (var step in TransactionParser.Parse(transactions))
            {
                host.PlayerData.Rules.Apply(step, snapshot, changes);
            }

            return true;
        }));
        return null;
    }

    /// <summary>"getHistory": how many entries, newest first (at most <see cref="PlayHistory.MaxAnswer"/>); answered by "HistoryAvailable".</summary>
    private string? GetHistory(NativeArgs args)
    {
        args.Expect(1);
        var count = args.Int(0);
        if (count < 0)
        {
            throw new FormatException($"getHistory: the count {count} is negative");
        }

        worker.Enqueue(() => host.PlayerData.SendHistory(count));
        return null;
    }

    private static HistoryTag? Tag(NativeArgs args, int index, string method) => args.Count > index ? HistoryTag.Parse(method, args.Text(index)) : null;

    private static JsonArray ParsePerks(string text)
    {
        try
        {
            // The text "null" parses to a null node, so it is refused here just like an object or
            // a number.
            return JsonNode.Parse(text) as JsonArray ?? throw new FormatException("openGacha: the perk list is not a JSON array");
        }
        catch (JsonException e)
        {
            // Rethrown as FormatException because Call answers only that type; a JsonException
            // would pass both of its catches.
            throw new FormatException($"openGacha: the perk list is not JSON: {e.Message}");
        }
    }

    /// <summary>A wallet call with malformed arguments is still answered, with the method's error and nothing changed.</summary>
    private void AnswerBadWalletCall(string method, object?[] args, string reason)
    {
        if (!WalletMethodErrors.TryGetValue(method, out var error))
        {
            return;
        }

        var callbackIndex = method is "openGacha" or "processUserDataTransactions" ? 5 : 6;
        var callbackId = args.Length > callbackIndex ? args[callbackIndex] as string : null;
        var request = new PlayerRequest(method, null, null, null, null, callbackId);
        worker.Enqueue(() => host.PlayerData.Refuse(request, error, reason));
    }
}
