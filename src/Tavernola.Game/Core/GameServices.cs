using Tavernola.Engine.Audio;
using Tavernola.Engine.Core;
using Tavernola.Engine.Localization;
using Tavernola.Engine.Platform;
using Tavernola.Engine.Resources;
using Tavernola.Engine.Rendering.Fonts;
using Tavernola.Engine.Storage;
using Tavernola.Engine.UI;

namespace Tavernola.Game.Core;

/// <summary>
/// The running host's shared parts that the app installs as host services (device store, texts, sprites, audio,
/// platform, game settings). Every getter is null when the host has none, so tests install only what they use.
/// </summary>
public static class GameServices
{
    public static DeviceStore? Store => Get<DeviceStore>();

    public static LocalizationSystem? Texts => Get<LocalizationSystem>();

    public static SpriteRegistry? Sprites => Get<SpriteRegistry>();

    public static AudioSystem? Audio => Get<AudioSystem>();

    public static IPlatformServices? Platform => Get<IPlatformServices>();

    /// <summary>The fonts of the running host's UI.</summary>
    public static FontLibrary? Fonts => EngineHost.Current is { } host ? UISystem.For(host).Fonts : null;

    /// <summary>The app's settings for this run; a host without them gets defaults.</summary>
    public static GameSettings Settings => EngineHost.Require().GetOrAddService(_ => new GameSettings());

    /// <summary>The sprite at <paramref name="path"/>, or the visible fallback when there is no registry or no such file.</summary>
    public static Sprite Sprite(string path) => Sprites?.Get(path) ?? Engine.Resources.Sprite.Fallback(path);

    private static T? Get<T>()
        where T : class =>
        EngineHost.Current is { } host && host.TryGetService<T>(out var service) ? service : null;
}
