using Tavernola.Engine.Core;
using Tavernola.Engine.Diagnostics;
using Tavernola.Game.Core;

namespace Tavernola.Game.Catalogue;

/// <summary>
/// Reconciles the catalogue's records with the saved boards once, when the boot scene starts, and announces the
/// units whose reward was never collected. Awake: stays across scenes. Start: the reconciliation, then
/// <see cref="InitCompleted"/>.
/// </summary>
public sealed class CatalogueInitialization : SingletonBehaviour<CatalogueInitialization>
{
    public const string MachineSpritesPrefix = "_SPRITES/MACHINE_";
    public const int BoardSide = 3;

    /// <summary>Raised once per unit of a machine whose reward is still to collect.</summary>
    public static event Action<int>? NewHighestMerge;

    /// <summary>Raised when the reconciliation has finished; the boot scene waits for it.</summary>
    public static event Action? InitCompleted;

    public static string HighestMergeKey(int machine) => "highestMergeValue_" + machine;

    public static string ClaimedKey(int mergeValue, int machine) => "catalogueItem_" + mergeValue + "_" + machine;

    public static string CellKey(int machine, int column, int row) => "level_" + machine + "_" + column + "-" + row;

    /// <summary>The top merge value of <paramref name="machine"/>: its merge-unit sprites minus the empty cell; −1 when it has none.</summary>
    public static int TopMergeValue(int machine) =>
        (GameServices.Sprites?.GetFolder(MachineSpritesPrefix + machine + "/MERGE_UNITS").Count ?? 0) - 1;

    /// <summary>For every machine: raise the stored highest value to the best saved cell below the top, cap it at the top, announce uncollected units.</summary>
    public void CheckAllMergeUnitsForCatalogue()
    {
        for (var machine = 0; machine <= GameData.totalLevels; machine++)
        {
            var top = TopMergeValue(machine);
            if (top <= 0)
            {
                Log.Warn($"Catalogue: machine {machine} has no merge-unit sprites; its records are left as they are");
                continue;
            }

            var highest = ReconcileHighest(machine, top);
            for (var unit = 1; unit <= highest; unit++)
            {
                if (LocalStore.GetInt(ClaimedKey(unit, machine)) == 0)
                {
                    NewHighestMerge?.Invoke(machine);
                }
            }
        }

        InitCompleted?.Invoke();
    }

    protected override void OnInstanceAwake() => GameObject.DontDestroyOnLoad(GameObject);

    protected override void Start() => CheckAllMergeUnitsForCatalogue();

    private static int ReconcileHighest(int machine, int top)
    {
        var highest = LocalStore.GetInt(HighestMergeKey(machine));
        for (var column = 0; column < BoardSide; column++)
        {
            for (var row = 0; row < BoardSide; row++)
            {
                var value = LocalStore.GetInt(CellKey(machine, column, row));
                if (value == 0)
                {
                    continue;
                }

                if (value > highest && value < top)
                {
                    highest = value;
                    LocalStore.SetInt(HighestMergeKey(machine), highest);
                }
                else if (value > top || highest > top)
                {
                    highest = top;
                    LocalStore.SetInt(HighestMergeKey(machine), highest);
                }
            }
        }

        return highest;
    }
}
