using System.Text.Json;
using System.Text.Json.Nodes;
using Tavernola.Game.Core;
using Tavernola.Game.Wheel;
using Tavernola.LocalService.Fixtures;

namespace Tavernola.EconomySim.Journey;

/// <summary>
/// The service's data beside the balancing that a journey needs: each wheel's prize table (the game data's gachas,
/// drawn as the service draws them) and the store packages with their prices.
/// </summary>
public sealed class JourneyFixtures
{
    public const string GameDataFile = "gamedata.json";
    public const string PackagesFile = "packages.json";
    public const string PricesFile = "store_products.json";

    public static readonly JourneyFixtures Empty = new();

    /// <summary>Prize tables by wheel; a wheel without one does not spin.</summary>
    public Dictionary<GachaSpinnerType, IReadOnlyList<GachaPrize>> Wheels { get; } = [];

    /// <summary>Packages by product id.</summary>
    public Dictionary<string, ShopPackage> Packages { get; } = [];

    /// <summary>Reads the files from <paramref name="folder"/>; what is missing stays empty.</summary>
    public static JourneyFixtures Read(string folder)
    {
        var fixtures = new JourneyFixtures();
        var gameData = Path.Combine(folder, GameDataFile);
        if (File.Exists(gameData) && JsonNode.Parse(File.ReadAllText(gameData)) is JsonObject data)
        {
            var catalog = new GameDataCatalog(data);
            foreach (var (type, ids) in GachaSpinnerWheel.gachaIDs)
            {
                if (catalog.Item(ids.itemId) is { IsGacha: true, Prizes.Count: > 0 } gacha)
                {
                    fixtures.Wheels[type] = gacha.Prizes;
                }
            }
        }

        var packages = Path.Combine(folder, PackagesFile);
        var prices = Path.Combine(folder, PricesFile);
        if (File.Exists(packages) && File.Exists(prices))
        {
            var euros = new Dictionary<string, decimal>();
            using (var document = JsonDocument.Parse(File.ReadAllText(prices)))
            {
                foreach (var product in document.RootElement.EnumerateArray())
                {
                    euros[product.GetProperty("productId").GetString() ?? ""] = product.GetProperty("priceEur").GetDecimal();
                }
            }

            using var list = JsonDocument.Parse(File.ReadAllText(packages));
            foreach (var package in list.RootElement.EnumerateArray())
            {
                var id = package.GetProperty("packageId").GetString() ?? "";
                var items = package.GetProperty("items").EnumerateArray()
                    .Where(item => item.GetProperty("type").GetString() == "CURRENCY")
                    .Select(item => ((InGameCurrency)item.GetProperty("id").GetInt32(), item.GetProperty("amount").GetInt32()))
                    .ToArray();
                fixtures.Packages[id] = new ShopPackage(id, items, euros.GetValueOrDefault(id));
            }
        }

        return fixtures;
    }
}
