namespace Tavernola.AssetBaker.Themes;

/// <summary>The silhouette a building is drawn with, so the nine buildings read differently on the map.</summary>
public enum BuildingShape
{
    Cottage,
    Arched,
    Harbour,
    Parlour,
    Diner,
    Pagoda,
    Market,
    Lodge,
    Palace,
}
