using Tavernola.Engine.Resources;

namespace Tavernola.Game.Tests.Service;

/// <summary>The shipped service fixtures (game data, configuration, privacy texts) the real local service reads in tests.</summary>
public static class ServiceFixtures
{
    public static string Directory { get; } =
        Path.Combine(AssetsRoot.Find() ?? throw new DirectoryNotFoundException("no assets folder above " + AppContext.BaseDirectory), "fixtures");
}
