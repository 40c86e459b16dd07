using Tavernola.App.Gallery;

namespace Tavernola.App;

/// <summary>The app's scenes by build index. Until the game's own scenes exist, the first (and only) one is the widget gallery.</summary>
internal static class Scenes
{
    public const int First = 0;

    public static void Register() => GalleryScene.Register(First);
}
