namespace Tavernola.Game.Service.PlayerData;

/// <summary>
/// Callbacks for the answer to one request: when a request carries this action's <see cref="CallbackId"/>,
/// its answer goes to these callbacks only, not to the general user-data events.
/// </summary>
public sealed class UserDataCallbackAction
{
    public Action<PlayerDataUpdatedAction>? PlayerDataUpdatedAction { get; set; }

    public Action<UserDataErrorAction>? UserDataErrorAction { get; set; }

    public Action<PlayerDataNewUniqueItemAction>? PlayerDataNewUniqueItemAction { get; set; }

    public string CallbackId { get; } = Guid.NewGuid().ToString();
}
