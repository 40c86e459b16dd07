namespace Tavernola.Game.Service.Callbacks.Records;

/// <summary>Which catalogue picture a download was for.</summary>
public sealed class ImageContext
{
    public string? imageType;
    public string? id;
    public string? imageUrl;
}
