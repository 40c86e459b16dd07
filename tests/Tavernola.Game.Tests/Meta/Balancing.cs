using Tavernola.Engine.Resources;
using Tavernola.Game.Core;

namespace Tavernola.Game.Tests.Meta;

/// <summary>The shipped balancing configuration, parsed as the start-up parses the service's copy.</summary>
internal static class Balancing
{
    public static GameConfig Load()
    {
        var assets = AssetsRoot.Find() ?? throw new InvalidOperationException("no assets folder");
        Assert.True(GameConfigReader.TryParse(File.ReadAllText(Path.Combine(assets, "fixtures", "balancing.json")), out var config, out var error), error);
        return config;
    }
}
