namespace Tavernola.AssetBaker.Themes;

/// <summary>How far a building has come on the saga map.</summary>
public enum BuildingStage
{
    Ruin,
    Renovated,
    Finished,
}
