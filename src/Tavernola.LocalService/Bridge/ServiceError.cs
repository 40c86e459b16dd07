/*
 * Gives each kind of failure a fixed id, name and message and turns it into the JSON the game
 * reads. The shared records hold only the constant part; ToJson adds the called method and the
 * reason and builds a new object each time, so one record can be reported repeatedly. A data
 * object passed to ToJson becomes part of that new tree, and since a JsonNode has only one parent,
 * it must not already belong to another. ServiceRefusal carries a record out of a storage job,
 * while handlers such as RequestServerTime call ToJson directly.
 */
using System.Text.Json.Nodes;

namespace Tavernola.LocalService.Bridge;

/// <summary>An error record the service reports, with the ids, names and messages the game knows.</summary>
public sealed record ServiceError(int Id, string Name, string Message)
{
    /// <summary>
    /// Id, name and message all go into the payload, so editing any of them changes what the game
    /// receives. The ids have gaps and cannot be derived from the order here.
    /// </summary>
    public static readonly ServiceError ItemNotFound = new(2, "ItemNotFound", "Item does not exist!");
    public static readonly ServiceError CurrencyNotFound = new(3, "CurrencyNotFound", "Currency does not exist!");
    public static readonly ServiceError NotEnoughCurrency = new(7, "NotEnoughCurrency", "Not enough balance for currency!");
    public static readonly ServiceError ItemAmountToLow = new(8, "ItemAmountToLow", "Could not remove item as amount is too low!");
    public static readonly ServiceError CurrencyOperation = new(9, "CurrencyOperation", "Error updating wallet!");
    public static readonly ServiceError ItemOperation = new(10, "ItemOperation", "Error updating item to player inventory!");
    /// <summary>
    /// The name that is sent ends in Error, unlike the field and the message constant of the same
    /// name.
    /// </summary>
    public static readonly ServiceError ImageLoadFailed = new(17, "ImageLoadFailedError", "Error loading image");
    public static readonly ServiceError PlayerDataServerError = new(23, "PlayerDataServerError", "Error retrieving player data from the server");
    public static readonly ServiceError ServerTimeRequestError = new(24, "ServerTimeRequestError", "Error retrieving server time");
    public static readonly ServiceError GachaNotFound = new(29, "GachaNotFound", "Gacha does not exist!");
    public static readonly ServiceError GachaOperation = new(30, "GachaOperation", "Error opening gacha!");
    public static readonly ServiceError NotEnoughGachaBoxes = new(31, "NotEnoughGachaBoxes", "Not enough gacha boxes in the inventory!");
    public static readonly ServiceError UniqueItemAdd = new(45, "UniqueItemAdd", "Unable to add unique item to inventory because an item with the same unique id is present. Use Update or Remove methods first before trying again.");
    public static readonly ServiceError TransactionOperation = new(49, "TransactionOperation", "Error performing transaction.");

    /// <summary>The record as the JSON object the game reads, with the call and the reason in its context.</summary>
    public JsonObject ToJson(string methodCalled, string reason, JsonObject? data = null) => new()
    {
        ["id"] = Id,
        ["name"] = Name,
        ["message"] = Message,
        ["errorContext"] = new JsonObject
        {
            ["methodCalled"] = methodCalled,
            ["reason"] = reason,
            ["data"] = data ?? new JsonObject(),
        },
    };
}
