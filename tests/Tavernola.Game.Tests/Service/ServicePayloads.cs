/*
 * Holds the JSON payloads the service tests deliver, plus builders for the two messages that wrap
 * other payloads. The constants share ids, so they can be combined: currency 100050 runs through
 * the wallet, the game data and the updates, and the promotion refers to package 1 and bundle 7.
 * Tests assert on these numbers, so changing one means checking its users.
 */
namespace Tavernola.Game.Tests.Service;

/// <summary>Small, valid payloads of the native half, as the local service sends them.</summary>
internal static class ServicePayloads
{
    /// <summary>
    /// The second currency leaves out several keys on purpose of coverage: entries must be readable
    /// without them.
    /// </summary>
    public const string Wallet =
        """{"currencies":[{"id":100050,"name":"Soft","initialValue":0,"type":0,"limit":0,"currentBalance":1500,"delta":0,"overflow":0},{"id":100052,"name":"Spins","type":0,"currentBalance":25}],"offset":0,"logic":""}""";

    public const string Inventory =
        """{"items":[{"id":200,"name":"WheelBox","isGacha":true,"content":[{"id":100050,"type":"CURRENCY","amount":500,"weight":10,"position":0}],"amount":2}],"uniqueItems":[{"id":300,"name":"Hat","uniqueId":"u-1","amount":1,"status":"new","uniqueProperties":{"colour":"red"}}],"offset":0,"logic":""}""";

    public const string GameData =
        """{"currencies":[{"id":100050,"name":"Soft","initialValue":100,"type":0,"limit":0}],"items":[{"id":200,"name":"WheelBox","isGacha":true,"content":[{"id":100050,"type":"CURRENCY","amount":500,"weight":10,"position":1},{"id":100051,"type":"CURRENCY","amount":5,"weight":1,"position":2}]},{"id":201,"name":"Plain"}],"bundles":[{"id":7,"name":"Spin","prices":[{"currencyId":100051,"value":10},{"currencyId":100050,"value":900}],"items":[{"id":200,"type":"GACHA","amount":1}]}],"shop":[{"name":"Main","entries":[{"id":7,"type":"BUNDLE","label":"x","position":0}]}]}""";

    public const string Packages =
        """[{"id":1,"packageId":"android_com.ostravi.tavernola_hardpack_01","items":[{"id":100051,"type":"CURRENCY","amount":100}],"discountLabel":"","properties":{"bigTile":"true"}},{"id":2,"packageId":"android_com.ostravi.tavernola_upsell_01","items":[{"id":100052,"type":"CURRENCY","amount":50}]}]""";

    /// <summary>
    /// Affects package 1 but not package 2, which gives tests a case with and one without an active
    /// promotion.
    /// </summary>
    public const string Promotions =
        """[{"id":9,"name":"Spring","amountPurchased":0,"maxPurchase":3,"affectedEntities":[{"id":1,"type":"PACKAGE"},{"id":7,"type":"BUNDLE"}],"hasSplashscreen":false}]""";

    public const string Error = """{"id":7,"name":"NotEnoughCurrency","message":"Not enough balance for currency!"}""";

    /// <summary>
    /// Wallet and inventory travel as JSON text inside JSON, so they are quoted here, and "[]" is
    /// likewise a string and not an array.
    /// </summary>
    public static string UserDataAvailable(string wallet = Wallet, string inventory = Inventory) =>
        $$"""{"wallet":{{Quote(wallet)}},"inventory":{{Quote(inventory)}},"containers":"[]","missions":"[]"}""";

    /// <summary>
    /// With a null callbackId the key is left out entirely, so the answer goes to the general
    /// event. The currencies list has its own balance of 2000 and delta of 500, separate from the
    /// wallet text.
    /// </summary>
    public static string PlayerDataUpdated(string reason = "SpinFinished", string? callbackId = null, string wallet = Wallet) =>
        $$"""{"reason":"{{reason}}","bundleId":0,"gachaId":200,"gachaPosition":1,"currencies":[{"id":100050,"currentBalance":2000,"delta":500}],"wallet":{{Quote(wallet)}},"inventory":{{Quote(Inventory)}},"transactionId":"t-1"{{(callbackId == null ? "" : $",\"callbackId\":\"{callbackId}\"")}}}""";

    /// <summary>
    /// Serializing a string adds the outer quotes and escapes the inner ones, so {"a":1} becomes
    /// one JSON string value that can be inserted as it is.
    /// </summary>
    public static string Quote(string json) => System.Text.Json.JsonSerializer.Serialize(json);
}
