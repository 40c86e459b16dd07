namespace Tavernola.Game.Service.Promotions;

/// <summary>A piece of promotion artwork or text, by locale and position.</summary>
public sealed class GameAsset
{
    public string? name;
    public string? locale;
    public string? position;
    public string? type;
    public string? value;
}
