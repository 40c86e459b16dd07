using Tavernola.Engine.Diagnostics;

namespace Tavernola.Game.Service.GameData;

/// <summary>
/// The local file of a catalogue picture. The service keeps downloaded pictures; when it has none yet, a
/// download is requested and its path arrives later with "ImageLoadSuccess".
/// </summary>
internal static class CatalogueImage
{
    public const string CurrencyType = "currency";
    public const string ItemType = "item";
    public const string BundleType = "bundle";

    /// <summary>The cached path, or null after requesting the download (nothing is asked for an entry without a url).</summary>
    public static string? GetImagePath(string? url, int id, string imageType)
    {
        if (string.IsNullOrEmpty(url))
        {
            return null;
        }

        if (Kestrune.Instance is not { } service)
        {
            Log.Warn($"No service installed: the {imageType} picture of {id} cannot be found");
            return null;
        }

        var path = service.GetImagePath(url);
        if (!string.IsNullOrEmpty(path))
        {
            return path;
        }

        service.RequestImage(url, id, imageType);
        return null;
    }
}
