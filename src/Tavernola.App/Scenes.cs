using Tavernola.App.Gallery;
using Tavernola.App.Preview;

namespace Tavernola.App;

/// <summary>The app's scenes by build index. Until the game's own scenes exist, the widget gallery is also the first scene.</summary>
internal static class Scenes
{
    /// <summary>Build index of the widget gallery (<c>--gallery</c>).</summary>
    public const int Gallery = 0;

    /// <summary>Build index a normal start loads.</summary>
    public const int First = Gallery;

    /// <summary>Build index of the slot machine on its own (<c>--slot-preview</c>).</summary>
    public const int SlotPreview = 1;

    public static void Register(AppOptions options)
    {
        GalleryScene.Register(Gallery);
        SlotPreviewScene.Register(SlotPreview, options.SlotPreview ?? []);
    }

    public static int StartScene(AppOptions options) => options.SlotPreview != null ? SlotPreview : options.Gallery ? Gallery : First;
}
