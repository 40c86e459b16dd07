using Tavernola.Engine.Core;
using Tavernola.Engine.Hosting;
using Tavernola.Engine.Localization;
using Tavernola.Engine.Resources;
using Tavernola.Engine.Storage;
using Tavernola.Game.Catalogue;
using Tavernola.Game.Core;
using Tavernola.Game.Scenes;
using Tavernola.Game.Tests.Service;
using Tavernola.Game.Tests.Service.PlayerData;

namespace Tavernola.Game.Tests.Catalogue;

/// <summary>
/// The catalogue scene over the real local service on a temp folder: the configuration read from the service, a
/// device store, the packaged texts and sprites, and the scene built by its builder once the catalogue's records
/// have been seeded with <see cref="Open"/>.
/// </summary>
internal sealed class CatalogueWorld : IDisposable
{
    private readonly string folder = Directory.CreateTempSubdirectory("tavernola-catalogue-").FullName;
    private readonly LiveService live = new();
    private readonly DeviceStore store;

    public CatalogueWorld()
    {
        var host = live.Driver.Host;
        store = DeviceStore.Open(Path.Combine(folder, "device.store"));
        host.GetOrAddService(_ => store);
        var assets = AssetsRoot.Find() ?? throw new InvalidOperationException("no assets folder");
        var texts = new LocalizationSystem(store, "en");
        texts.LoadTable(Path.Combine(assets, "texts", "localization.tsv"));
        host.GetOrAddService(_ => texts);
        host.GetOrAddService(_ => new SpriteRegistry(assets));
        Assert.True(GameConfigReader.TryParse(live.Service.GetConfigAll(false), out var config, out var error), error);
        GameData.gameConfig = config;
        GameData.totalLevels = config.stages.Count - 1;
        GameData.machineToLoad = 0;
    }

    public CatalogueManager Manager => Driver.Find(CatalogueScene.ManagerName).GetComponent<CatalogueManager>()!;

    public WatchedEngineDriver Driver => live.Driver;

    public long StoredBalance(InGameCurrency currency) => live.StoredBalance((int)currency);

    /// <summary>Builds the catalogue scene and lets it settle.</summary>
    public void Open()
    {
        var persistent = new GameObject("Persistent");
        persistent.AddComponent<SaveDataManager>().SetSaveData();
        persistent.AddComponent<SceneLoader>();
        GameScenes.Register(SceneType.Catalogue, CatalogueScene.Build);
        live.Driver.Host.LoadSceneNow((int)SceneType.Catalogue);
        Driver.RunSeconds(1);
    }

    public void RunSeconds(double seconds) => Driver.RunSeconds(seconds);

    public bool RunUntil(Func<bool> condition) => live.RunUntil(condition);

    public void Settle() => live.Settle();

    /// <summary>The reason and location of every change of <paramref name="currency"/> the service stored.</summary>
    public List<(long Delta, string? Reason, string? Location)> Ledger(InGameCurrency currency) => live.Local.Inspect(db =>
    {
        using var command = db.Command("SELECT delta, reason, location FROM ledger WHERE entity_id = $id ORDER BY id");
        command.Parameters.AddWithValue("$id", (int)currency);
        using var reader = command.ExecuteReader();
        var rows = new List<(long, string?, string?)>();
        while (reader.Read())
        {
            rows.Add((reader.GetInt64(0), reader.IsDBNull(1) ? null : reader.GetString(1), reader.IsDBNull(2) ? null : reader.GetString(2)));
        }

        return rows;
    });

    public void Dispose()
    {
        try
        {
            live.Dispose();
        }
        finally
        {
            store.Dispose();
            GameData.Reset();
            TempFolders.DeleteQuietly(folder);
        }
    }
}
