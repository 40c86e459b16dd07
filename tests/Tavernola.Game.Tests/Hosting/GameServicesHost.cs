using Tavernola.Engine.Hosting;
using Tavernola.Engine.Localization;
using Tavernola.Engine.Resources;
using Tavernola.Engine.Storage;
using Tavernola.Game.Core;
using Tavernola.Game.Tests.Service;

namespace Tavernola.Game.Tests.Hosting;

/// <summary>A headless engine with the game's host services: a device store on a temp folder, the real texts and sprites.</summary>
internal sealed class GameServicesHost : IDisposable
{
    private readonly string folder = Directory.CreateTempSubdirectory("tavernola-game-").FullName;

    /// <param name="spritesRoot">the folder sprites are read from; the packaged assets when null.</param>
    public GameServicesHost(string? spritesRoot = null)
    {
        GameData.Reset();
        Driver = new WatchedEngineDriver();
        Assets = AssetsRoot.Find() ?? throw new InvalidOperationException("no assets folder");
        Store = DeviceStore.Open(Path.Combine(folder, "device.store"));
        Driver.Host.GetOrAddService(_ => Store);
        Texts = Driver.Host.GetOrAddService(_ => new LocalizationSystem(Store, "en"));
        Texts.LoadTable(Path.Combine(Assets, "texts", "localization.tsv"));
        Driver.Host.GetOrAddService(_ => new SpriteRegistry(spritesRoot ?? Assets));
    }

    public WatchedEngineDriver Driver { get; }

    public string Assets { get; }

    public string Folder => folder;

    public DeviceStore Store { get; }

    public LocalizationSystem Texts { get; }

    /// <summary>Builds objects as a scene builder would: they wake when the batch closes.</summary>
    public void Build(Action build)
    {
        using (Driver.Host.BeginBatch())
        {
            build();
        }
    }

    public void RunSeconds(double seconds) => Driver.RunSeconds(seconds);

    public void Dispose()
    {
        try
        {
            Driver.Dispose();
        }
        finally
        {
            Store.Dispose();
            GameData.Reset();
            TempFolders.DeleteQuietly(folder);
        }
    }
}
