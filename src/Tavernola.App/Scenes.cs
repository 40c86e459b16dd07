using Tavernola.App.Gallery;

namespace Tavernola.App;

/// <summary>The app's scenes by build index. Until the game's own scenes exist, the widget gallery is also the first scene.</summary>
internal static class Scenes
{
    /// <summary>Build index of the widget gallery (<c>--gallery</c>).</summary>
    public const int Gallery = 0;

    /// <summary>Build index a normal start loads.</summary>
    public const int First = Gallery;

    public static void Register() => GalleryScene.Register(Gallery);

    public static int StartScene(AppOptions options) => options.Gallery ? Gallery : First;
}
