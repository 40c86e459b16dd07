using System.Text.Json;
using System.Text.Json.Nodes;
using Tavernola.LocalService.Bridge;

namespace Tavernola.LocalService.Fixtures;

/// <summary>
/// The service's authored data, read once at start: the balancing configuration, game data, packages,
/// promotions, privacy texts, store products and the games service's titles. The texts are kept compact, ready to be sent.
/// </summary>
public sealed class FixtureSet
{
    private FixtureSet(string folder)
    {
        Balancing = Compact(Read(folder, "balancing.json"));
        var privacy = Read(folder, "privacy.json");
        var withSdk = Read(folder, "balancing.json").AsObject();
        PrivacyTexts = Compact(privacy);
        withSdk["androidSdkConfig"] = new JsonObject { ["vorn"] = privacy.DeepClone() };
        BalancingWithSdkConfig = Compact(withSdk);
        var gameData = Read(folder, "gamedata.json").AsObject();
        GameData = Compact(gameData);
        Catalog = new GameDataCatalog(gameData);
        Packages = Compact(Read(folder, "packages.json").AsArray());
        Promotions = Compact(Read(folder, "promotions.json").AsArray());
        Products = Read(folder, "store_products.json").AsArray()
            .Select(p => new StoreProduct((string)p!["productId"]!, (decimal)p["priceEur"]!))
            .ToList();
        var games = Read(folder, "games_service.json");
        AchievementTitles = games["achievements"]!.AsObject().ToDictionary(a => a.Key, a => (string)a.Value!);
        LeaderboardTitles = games["leaderboards"]!.AsObject().ToDictionary(a => a.Key, a => (string)a.Value!);
    }

    public IReadOnlyDictionary<string, string> AchievementTitles { get; }

    public IReadOnlyDictionary<string, string> LeaderboardTitles { get; }

    public string Balancing { get; }

    /// <summary>The balancing configuration plus the service's own section with the privacy texts.</summary>
    public string BalancingWithSdkConfig { get; }

    /// <summary>The privacy configuration shown by the consent sheet.</summary>
    public string PrivacyTexts { get; }

    public string GameData { get; }

    public GameDataCatalog Catalog { get; }

    public string Packages { get; }

    public string Promotions { get; }

    public IReadOnlyList<StoreProduct> Products { get; }

    /// <summary>Reads the folder; a missing or malformed file throws with its name, since the service cannot start without it.</summary>
    public static FixtureSet Load(string folder) => new(folder);

    private static JsonNode Read(string folder, string name)
    {
        var path = Path.Combine(folder, name);
        try
        {
            return JsonNode.Parse(File.ReadAllText(path), documentOptions: new JsonDocumentOptions { CommentHandling = JsonCommentHandling.Skip, AllowTrailingCommas = true })
                ?? throw new InvalidDataException($"Fixture {path} is empty");
        }
        catch (JsonException e)
        {
            throw new InvalidDataException($"Fixture {path} is not valid JSON: {e.Message}", e);
        }
    }

    private static string Compact(JsonNode node) => Json.Compact(node);
}
