namespace Tavernola.AssetBaker.Themes;

/// <summary>The silhouette a building is drawn with, so the nine buildings read differently on the map.</summary>
public enum BuildingShape
{
    Tavern,
    Bakery,
    MarketHall,
    Brewery,
    HarbourInn,
    TownHall,
    Theatre,
    GrandHotel,
    CastleFeast,
}
