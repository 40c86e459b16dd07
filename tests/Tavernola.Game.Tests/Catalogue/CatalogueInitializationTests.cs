/*
 * Seeds highest values, saved cells and claimed flags in the local store, runs
 * CatalogueInitialization once and checks what it wrote and announced. The constructor first
 * creates sprite files for machine 0, which set its top unit, and then subscribes to the two
 * static events. Run builds the component, so records must be seeded before it is called. Dispose
 * unsubscribes, or later tests would still reach this instance.
 */
using Tavernola.Game.Catalogue;
using Tavernola.Game.Core;
using Tavernola.Game.Tests.Hosting;
using Tavernola.Game.Tests.Service;

namespace Tavernola.Game.Tests.Catalogue;

/// <summary>The start-up reconciliation of the catalogue with the saved boards; machine 0 has units 1 to 5 (top 5), machine 1 none drawn.</summary>
[Collection(KestruneStaticsCollection.Name)]
public sealed class CatalogueInitializationTests : IDisposable
{
    private const int Top = 5;
    private static readonly byte[] OnePixelPng = Convert.FromBase64String("iVBORw0KGgoAAAANSUhEUgAAAAEAAAABCAQAAAC1HAwCAAAAC0lEQVR42mNkYAAAAAYAAjCB0C8AAAAASUVORK5CYII=");

    private readonly string sprites = Directory.CreateTempSubdirectory("tavernola-sprites-").FullName;
    private readonly GameServicesHost host;
    private readonly List<int> announced = [];
    private int completed;

    public CatalogueInitializationTests()
    {
        var folder = Directory.CreateDirectory(Path.Combine(sprites, "_SPRITES", "MACHINE_0", "MERGE_UNITS")).FullName;
        // Writes 00.png to 05.png, six files whose highest number is the top of 5.
        for (var value = 0; value <= Top; value++)
        {
            File.WriteAllBytes(Path.Combine(folder, value.ToString("00", System.Globalization.CultureInfo.InvariantCulture) + ".png"), OnePixelPng);
        }

        // Created once the sprites are on disk, so the folder it receives is complete.
        host = new GameServicesHost(sprites);
        CatalogueInitialization.NewHighestMerge += OnNewHighestMerge;
        CatalogueInitialization.InitCompleted += OnInitCompleted;
    }

    public void Dispose()
    {
        CatalogueInitialization.NewHighestMerge -= OnNewHighestMerge;
        CatalogueInitialization.InitCompleted -= OnInitCompleted;
        host.Dispose();
        Directory.Delete(sprites, recursive: true);
    }

    /// <summary>
    /// With 2 stored, cells 4 and 3 raise it to 4 and a cell of 7 gives the top, 5, but a cell of
    /// exactly 5 changes nothing. A stored 9 is cut to 5 when a cell is saved, and stays 9 when
    /// there is none.
    /// </summary>
    [Theory]
    [InlineData(0, "", 0)]
    [InlineData(2, "4,3", 4)]
    [InlineData(2, "7", Top)]
    [InlineData(2, "5", 2)]
    [InlineData(9, "1", Top)]
    [InlineData(9, "", 9)]
    [InlineData(4, "2", 4)]
    public void The_highest_value_follows_the_best_saved_cell_below_the_top_and_is_capped_at_the_top(int storedHighest, string cells, int expected)
    {
        // For 0 the key is left unwritten, which stands for a machine with no record.
        if (storedHighest > 0)
        {
            LocalStore.SetInt(CatalogueInitialization.HighestMergeKey(0), storedHighest);
        }

        var values = cells.Length == 0 ? [] : cells.Split(',').Select(int.Parse).ToArray();
        for (var i = 0; i < values.Length; i++)
        {
            // Fills the grid along the first coordinate: "4,3" goes to (0,0) and (1,0), and a
            // fourth value would go to (0,1).
            LocalStore.SetInt(CatalogueInitialization.CellKey(0, i % 3, i / 3), values[i]);
        }

        Run();

        Assert.Equal(expected, LocalStore.GetInt(CatalogueInitialization.HighestMergeKey(0)));
        Assert.Equal(1, completed);
    }

    [Fact]
    public void Every_unit_up_to_the_highest_whose_reward_was_not_collected_is_announced_once()
    {
        LocalStore.SetInt(CatalogueInitialization.HighestMergeKey(0), 4);
        // ClaimedKey takes the unit first and the machine second, unlike CellKey. Unit 2 is
        // claimed, so units 1, 3 and 4 remain and give three announcements for machine 0.
        LocalStore.SetInt(CatalogueInitialization.ClaimedKey(2, 0), 1);

        Run();

        Assert.Equal([0, 0, 0], announced);
    }

    [Fact]
    public void Only_the_three_by_three_cells_are_read_and_a_machine_without_sprites_is_left_alone()
    {
        // The last machine index, so machines 0 and 1 both belong to the game.
        GameData.totalLevels = 1;
        // Coordinate 3 lies outside the range 0 to 2, so this value must be ignored.
        LocalStore.SetInt(CatalogueInitialization.CellKey(0, 3, 0), 4);
        LocalStore.SetInt(CatalogueInitialization.CellKey(1, 0, 0), 4);

        Run();

        // HasKey is stricter than reading the value, since a written 0 would look the same as a
        // missing record.
        Assert.False(LocalStore.HasKey(CatalogueInitialization.HighestMergeKey(0)));
        Assert.False(LocalStore.HasKey(CatalogueInitialization.HighestMergeKey(1)));
        Assert.Equal(1, completed);
    }

    private void Run()
    {
        host.Build(() => new Tavernola.Engine.Core.GameObject("Catalogue").AddComponent<CatalogueInitialization>());
        // The frames give the new component time to start and finish its work.
        host.Driver.RunFrames(2);
    }

    private void OnNewHighestMerge(int machine) => announced.Add(machine);

    private void OnInitCompleted() => completed++;
}
