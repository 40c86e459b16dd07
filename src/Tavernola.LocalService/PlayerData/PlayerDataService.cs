using System.Text.Json.Nodes;
using Microsoft.Data.Sqlite;
using Tavernola.Engine.Diagnostics;
using Tavernola.LocalService.Bridge;
using Tavernola.LocalService.Fixtures;
using Tavernola.LocalService.Simulators;
using Tavernola.LocalService.Storage;

namespace Tavernola.LocalService.PlayerData;

/// <summary>
/// Runs wallet and inventory requests on the storage worker: read, change and write inside one
/// <c>BEGIN IMMEDIATE</c> transaction, then answer once the commit has returned. A refusal rolls the whole
/// request back and answers "UserDataError"; a request id seen before is answered with its first result.
/// </summary>
public sealed class PlayerDataService
{
    private readonly ServiceDatabase database;
    private readonly PlayerStore store;
    private readonly PlayerDataJson json;
    private readonly TimeProvider time;
    private readonly MessageOutbox outbox;
    private readonly ServerClock clock;

    public PlayerDataService(ServiceDatabase database, GameDataCatalog catalog, Random dice, TimeProvider time, ServerClock clock, MessageOutbox outbox)
    {
        this.database = database;
        this.time = time;
        this.clock = clock;
        this.outbox = outbox;
        store = new PlayerStore(database);
        History = new PlayHistory(database);
        json = new PlayerDataJson(catalog);
        Rules = new PlayerRules(catalog, dice);
        store.Seed(catalog);
        HoldingRepair.Run(database);
    }

    public PlayerRules Rules { get; }

    public PlayHistory History { get; }

    /// <summary>Answers "HistoryAvailable" with the newest <paramref name="count"/> history entries, or "HistoryNotAvailable" when the store cannot be read.</summary>
    public void SendHistory(int count)
    {
        try
        {
            outbox.Post(SdkMessages.HistoryAvailable, Json.Compact(History.Read(count)));
        }
        catch (SqliteException e)
        {
            Log.Error($"Local service: getHistory could not read the store: {e.Message}");
            outbox.Post(SdkMessages.HistoryNotAvailable, Json.Compact(ServiceError.PlayerDataServerError.ToJson("getHistory", e.Message)));
        }
    }

    public void SendUserData() => outbox.Post(SdkMessages.UserDataAvailable, json.UserData(store.Load(null)));

    /// <summary>
    /// Applies <paramref name="change"/> to the current wallet and inventory and answers. The change returns
    /// false when there is nothing to pay (an empty gacha), which answers "PlayerDataEmptyGacha".
    /// </summary>
    public void Process(PlayerRequest request, Func<PlayerSnapshot, ChangeSet, bool> change, JsonArray? perkItems = null)
    {
        try
        {
            var (snapshot, changes) = database.Write(transaction =>
            {
                var earlier = request.IsReplayable ? store.FindApplied(request.LedgerId, transaction) : null;
                var snapshot = store.Load(transaction);
                if (earlier != null)
                {
                    Log.Info($"Local service: {request.Method} {request.TransactionId} was applied before; answering its first result");
                    return (snapshot, earlier);
                }

                var changes = new ChangeSet();
                if (!change(snapshot, changes))
                {
                    return (snapshot, (ChangeSet?)null);
                }

                store.Save(request, snapshot, changes, time.GetUtcNow().ToUnixTimeMilliseconds(), clock.NowMilliseconds, transaction);
                return (snapshot, changes);
            });
            if (changes == null)
            {
                outbox.Post(SdkMessages.PlayerDataEmptyGacha);
                return;
            }

            outbox.Post(SdkMessages.PlayerDataUpdated, json.Updated(request, snapshot, changes, perkItems ?? []));
        }
        catch (ServiceRefusalException refusal)
        {
            Log.Write(refusal.BadInput ? LogLevel.Warning : LogLevel.Info, $"Local service: {request.Method} refused ({refusal.Error.Name}): {refusal.Message}");
            Refuse(request, refusal.Error, refusal.Message);
        }
        catch (SqliteException e)
        {
            Log.Error($"Local service: {request.Method} could not be stored: {e.Message}");
            Refuse(request, ServiceError.PlayerDataServerError, e.Message);
        }
    }

    /// <summary>Answers "UserDataError" without touching the store (bad arguments, refusals).</summary>
    public void Refuse(PlayerRequest request, ServiceError error, string reason) =>
        outbox.Post(SdkMessages.UserDataError, PlayerDataJson.Error(request.Method, request.CallbackId, error, reason, request.TransactionId));
}
