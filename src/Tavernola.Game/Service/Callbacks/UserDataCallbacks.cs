/*
 * Turns the text of player data messages into records or a loose JSON object through PayloadReader
 * and passes the result to a general event or, for answers that carry a callback id, to one
 * registered action. Wallet, inventory and mission texts go to the owner's data objects first. The
 * player data journal is resumed after a full load, and is given a transaction id once the
 * listeners to an update or an error have run. Reading errors are thrown to the caller of the fire
 * method.
 */
using Tavernola.Game.Service.Callbacks.Records;
using Tavernola.Game.Service.Errors;
using Tavernola.Game.Service.Json;
using Tavernola.Game.Service.PlayerData;
using Tavernola.Game.Service.PlayerData.Json;

namespace Tavernola.Game.Service.Callbacks;

/// <summary>
/// Messages about the player's wallet, inventory, game state and merges. The cached player data is refreshed
/// before any listener hears of an update. An answer carrying the id of a registered custom callback goes to
/// that callback only; an id that was never registered falls back to the general event, so nothing is lost.
/// </summary>
public sealed class UserDataCallbacks(KestruneImplementationBase owner)
{
    public delegate void UserDataAvailableEvent();

    /// <summary>
    /// The reason is empty text, not null, when the message has none.
    /// </summary>
    public delegate void PlayerDataUpdatedEvent(string reason, PlayerDataUpdatedData updatedData);

    public delegate void PlayerDataNewUniqueItemEvent(PlayerDataNewUniqueItemInfo uniquePlayerItemInfo);

    public delegate void PlayerDataEmptyGachaEvent();

    public delegate void UserDataErrorEvent(KestruneErrorMessage errorMessage);

    public delegate void UserDataMergeConflictEvent(MergeConflictData? localData, MergeConflictData? remoteData);

    public delegate void UserDataMergeSuccessfulEvent();

    public delegate void UserDataMergeFailedEvent(string mergeData, string mergeType);

    public delegate void UserDataHandleMergeEvent(string mergeType);

    public delegate void UserDataSyncErrorEvent();

    public delegate void UserDataLockErrorEvent();

    public delegate void GameStateUpdatedEvent(string access);

    public delegate void OtherUsersGameStateDataLoadedEvent(OtherUsersGameStateData data);

    /// <summary>
    /// The updatedData node is the whole payload, so it still holds the "reason" key that is also
    /// passed separately.
    /// </summary>
    public delegate void MissionDataUpdatedEvent(string reason, JSONObject updatedData);

    public event UserDataAvailableEvent? OnUserDataAvailable;

    public event PlayerDataUpdatedEvent? OnPlayerDataUpdated;

    public event PlayerDataNewUniqueItemEvent? OnPlayerDataNewUniqueItem;

    public event PlayerDataEmptyGachaEvent? OnPlayerDataEmptyGacha;

    public event UserDataErrorEvent? OnUserDataError;

    public event UserDataMergeConflictEvent? OnUserDataMergeConflict;

    public event UserDataMergeSuccessfulEvent? OnUserDataMergeSuccessful;

    public event UserDataMergeFailedEvent? OnUserDataMergeFailed;

    public event UserDataHandleMergeEvent? OnUserDataHandleMerge;

    public event UserDataSyncErrorEvent? OnUserDataSyncError;

    public event UserDataLockErrorEvent? OnUserDataLockError;

    public event GameStateUpdatedEvent? OnGameStateUpdated;

    public event OtherUsersGameStateDataLoadedEvent? OnOtherUsersGameStateDataLoaded;

    public event MissionDataUpdatedEvent? OnMissionDataUpdated;

    /// <summary>Registered custom callbacks by id; entries stay for the rest of the run.</summary>
    public Dictionary<string, UserDataCallbackAction> callbackActions { get; } = [];

    /// <summary>
    /// The first action registered under an id wins: TryAdd leaves the existing entry in place and
    /// ignores a second one with the same id.
    /// </summary>
    public void AddCustomCallback(UserDataCallbackAction action) => callbackActions.TryAdd(action.CallbackId, action);

    /// <summary>
    /// Refreshes the player data and raises <see cref="OnUserDataAvailable"/>. A payload that cannot be read raises
    /// <see cref="OnUserDataError"/> with <see cref="KestruneErrorMessage.UserDataServerError"/> instead, so start-up
    /// can say so rather than wait for data that never comes; the reading error then goes on to the message boundary.
    /// </summary>
    public void fireUserDataAvailable(string? payload)
    {
        try
        {
            RefreshFrom(PayloadReader.Read<UserAvailableData>(payload));
        }
        catch (Exception exception) when (exception is KestruneJsonException or KestrunePayloadException)
        {
            // SetErrorContext changes the record it is called on, so the context goes onto a new
            // record with the same id, name and message, and the static UserDataServerError stays
            // as it is.
            var error = new KestruneErrorMessage(KestruneErrorMessage.UserDataServerError.id, KestruneErrorMessage.UserDataServerError.name!, KestruneErrorMessage.UserDataServerError.message!);
            error.SetErrorContext(new KestruneErrorContext { methodCalled = "UserDataAvailable", reason = exception.Message });
            OnUserDataError?.Invoke(error);
            // Rethrowing also skips the journal resume and OnUserDataAvailable below, so a failed
            // load is not announced as available data.
            throw;
        }

        // The journal resumes on top of the freshly loaded wallet and inventory, and before
        // listeners read them.
        owner.PlayerDataObject.Journal.Resume();

        OnUserDataAvailable?.Invoke();
    }

    public void firePlayerDataUpdated(string? payload)
    {
        var update = PayloadReader.Read<PlayerDataUpdatedJson>(payload);
        var data = new PlayerDataUpdatedData(update);
        // This runs before the try, so a payload or refresh that throws reaches neither the
        // listeners nor the journal.
        owner.PlayerDataObject.UpdatePlayerData(update.wallet, update.inventory);

        // The listeners run before the journal settles, so one that shows the answer itself (the wheel's prize)
        // has moved its counter by then and the recount finds nothing left to show at once.
        try
        {
            // A registered action consumes the answer even when its PlayerDataUpdatedAction is
            // null: the return skips the general event either way.
            if (FindAction(update.callbackId) is { } action)
            {
                action.PlayerDataUpdatedAction?.Invoke(new PlayerDataUpdatedAction(update.reason, data));
                return;
            }

            OnPlayerDataUpdated?.Invoke(update.reason ?? string.Empty, data);
        }
        finally
        {
            // The finally block also covers the early return and a listener that throws, so the
            // journal hears of the transaction in those cases too.
            owner.PlayerDataObject.Journal.Answered(update.transactionId);
        }
    }

    /// <summary>
    /// Only announces the item: the cached player data and the journal are left untouched here.
    /// </summary>
    public void firePlayerDataNewUniqueItem(string? payload)
    {
        var message = PayloadReader.Read<PlayerDataNewUniqueItemJson>(payload);
        var newItem = message.newUniqueItemJSON ?? throw new KestrunePayloadException("\"newUniqueItemJSON\" is missing");
        // The nested item is optional: without "uniqueItem" the listeners still get the bundle,
        // gacha, tier and reason, with a null uniquePlayerItem.
        var info = new PlayerDataNewUniqueItemInfo
        {
            uniquePlayerItem = newItem.uniqueItem != null ? new UniquePlayerItem(newItem.uniqueItem) : null,
            bundleId = newItem.bundleId,
            gachaId = newItem.gachaId,
            tierId = newItem.tierId,
            reason = newItem.reason,
        };
        if (FindAction(message.callbackId) is { } action)
        {
            action.PlayerDataNewUniqueItemAction?.Invoke(new PlayerDataNewUniqueItemAction(info));
            return;
        }

        OnPlayerDataNewUniqueItem?.Invoke(info);
    }

    public void firePlayerDataEmptyGacha(string? payload) => OnPlayerDataEmptyGacha?.Invoke();

    public void fireUserDataError(string? payload)
    {
        var message = PayloadReader.Read<UserDataErrorJson>(payload);
        // A message without an error record is rejected before the try, so no listener is called
        // and the journal is not told.
        var error = message.error ?? throw new KestrunePayloadException("\"error\" is missing");
        try
        {
            if (FindAction(message.callbackId) is { } action)
            {
                action.UserDataErrorAction?.Invoke(new UserDataErrorAction(error));
                return;
            }

            OnUserDataError?.Invoke(error);
        }
        finally
        {
            // An error has no transaction id field of its own; the id is looked up in the
            // context's data. With data holding "transactionId" = "t1" the journal gets "t1"; if
            // the context, the data or the key is missing, it gets null.
            owner.PlayerDataObject.Journal.Answered(error.errorContext?.data?.GetValueOrDefault("transactionId")?.ToString());
        }
    }

    public void fireUserDataMergeConflict(string? payload)
    {
        var conflict = PayloadReader.Read<MergeConflict>(payload);
        // Either side is null when the payload leaves it out, so listeners must check both.
        OnUserDataMergeConflict?.Invoke(conflict.localData, conflict.remoteData);
    }

    /// <summary>Refreshes the player data exactly as "UserDataAvailable" does.</summary>
    public void fireUserDataMergeSuccessful(string? payload)
    {
        // Shares only the refresh step: an unreadable payload throws without raising
        // OnUserDataError, and the journal is not resumed.
        RefreshFrom(PayloadReader.Read<UserAvailableData>(payload));
        OnUserDataMergeSuccessful?.Invoke();
    }

    public void fireUserDataMergeFailed(string? payload)
    {
        // Missing keys read as empty text, so {"mergeType":"local"} raises the event with "" and
        // "local"; a key that is not a text throws before the event.
        var node = PayloadReader.ReadObject(payload);
        var mergeData = PayloadReader.Text(node, "mergeData");
        var mergeType = PayloadReader.Text(node, "mergeType");
        OnUserDataMergeFailed?.Invoke(mergeData, mergeType);
    }

    /// <summary>
    /// The message text is itself the merge type and is not parsed as JSON; null becomes empty
    /// text.
    /// </summary>
    public void fireUserDataHandleMerge(string? mergeType) => OnUserDataHandleMerge?.Invoke(mergeType ?? string.Empty);

    public void fireUserDataSyncError(string? payload) => OnUserDataSyncError?.Invoke();

    public void fireUserDataLockError(string? payload) => OnUserDataLockError?.Invoke();

    public void fireGameStateUpdated(string? access) => OnGameStateUpdated?.Invoke(access ?? string.Empty);

    /// <summary>
    /// The null-conditional call evaluates its argument only when there is a listener, so without
    /// one the payload is not read and cannot throw.
    /// </summary>
    public void fireOtherUsersGameStateLoaded(string? payload) =>
        OnOtherUsersGameStateDataLoaded?.Invoke(PayloadReader.Read<OtherUsersGameStateData>(payload));

    public void fireMissionDataUpdated(string? payload)
    {
        var node = PayloadReader.ReadObject(payload);
        var reason = PayloadReader.Text(node, "reason");
        // Stored only after the object and its reason were read, so an unreadable payload leaves
        // the previous lastUpdate in place. It keeps the raw text, while listeners get the parsed
        // node.
        owner.MissionDataObject.lastUpdate = payload;
        OnMissionDataUpdated?.Invoke(reason, node);
    }

    /// <summary>
    /// Both callers raise their event only after this returns, so listeners see player and mission
    /// data from the same message.
    /// </summary>
    private void RefreshFrom(UserAvailableData data)
    {
        owner.PlayerDataObject.UpdatePlayerData(data.wallet, data.inventory);
        owner.MissionDataObject.Update(data.containers, data.missions);
    }

    /// <summary>
    /// Returns null for a missing, empty or unregistered id, which sends the caller on to its
    /// general event. The null check must come first because a dictionary lookup throws on a null
    /// key. The entry is not removed, so one id can receive several answers.
    /// </summary>
    private UserDataCallbackAction? FindAction(string? callbackId) =>
        !string.IsNullOrEmpty(callbackId) && callbackActions.TryGetValue(callbackId, out var action) ? action : null;
}
