using Tavernola.App.Gallery;
using Tavernola.App.Preview;

namespace Tavernola.App;

/// <summary>The app's scenes by build index. Until the game's own scenes exist, the first (and only) one is the widget gallery.</summary>
internal static class Scenes
{
    public const int First = 0;

    /// <summary>The slot machine on its own (--slot-preview).</summary>
    public const int SlotPreview = 1;

    public static void Register(AppOptions options)
    {
        GalleryScene.Register(First);
        SlotPreviewScene.Register(SlotPreview, options.SlotPreview ?? []);
    }

    public static int FirstFor(AppOptions options) => options.SlotPreview != null ? SlotPreview : First;
}
