using Tavernola.Game.Service.GameData.Json;

namespace Tavernola.Game.Service.GameData;

/// <summary>A currency of the game's economy as the backend defines it.</summary>
public class Currency
{
    public int id;
    public string? name;
    public int type;
    public string? imageUrl;
    public string? displayName;
    public string? displayDescription;
    public int limit;

    public Currency()
    {
    }

    /// <summary>Copies an entry of the game data or wallet; its <c>initialValue</c> is not kept.</summary>
    public Currency(CurrencyJson entry)
    {
        id = entry.id;
        name = entry.name;
        type = entry.type;
        imageUrl = entry.imageUrl;
        displayName = entry.displayName;
        displayDescription = entry.displayDescription;
        limit = entry.limit;
    }

    public int Id => id;

    public string? Name => name;

    public int Type => type;

    public string? DisplayName => displayName;

    public string? DisplayDescription => displayDescription;

    public int Limit => limit;

    public bool HasImage() => !string.IsNullOrEmpty(imageUrl);

    /// <summary>The local file of the picture; null while it is still being fetched (see <see cref="CatalogueImage"/>).</summary>
    public string? GetImagePath() => CatalogueImage.GetImagePath(imageUrl, id, CatalogueImage.CurrencyType);
}
