/*
 * Carries one price of a bundle as an amount of one currency, with the field names serving as JSON
 * keys.
 */
namespace Tavernola.Game.Service.GameData.Json;

public sealed class BundlePriceJson
{
    public int currencyId;
    public int value;
}
