using Tavernola.Engine.Core;
using Tavernola.Game.Board;
using Tavernola.Game.Core;

namespace Tavernola.Game.Catalogue;

/// <summary>
/// Records, while the player merges on the machine scene, the highest merge value reached on the current machine.
/// Start: reads the machine's top value, follows the board's merges and counts the board's minimum as reached;
/// OnDestroy: stops following.
/// </summary>
public sealed class CatalogueTracker : Behaviour
{
    /// <summary>The top merge value of the current machine.</summary>
    public int maxUnits;

    /// <summary>Raised with the machine whenever its highest value grows.</summary>
    public static event Action<int>? NewHighestMerge;

    private static int Machine => GameData.machineToLoad;

    /// <summary>A merge produced <paramref name="mergeUnit"/>'s value: record it when it is new and within the machine's units.</summary>
    public void OnMergedObject(MergeObject mergeUnit, int minimumMergeValue)
    {
        var value = mergeUnit.mergeValue;
        if (Highest() < value && value <= maxUnits)
        {
            Record(value);
        }
    }

    protected override void Start()
    {
        maxUnits = CatalogueInitialization.TopMergeValue(Machine);
        MergeGridManager.MergedObject += OnMergedObject;
        var minimum = MergeGridManager.Instance?.minimumMergeValue ?? 1;
        if (minimum >= Highest() && minimum < maxUnits)
        {
            Record(minimum);
        }
    }

    protected override void OnDestroy() => MergeGridManager.MergedObject -= OnMergedObject;

    private static int Highest() => LocalStore.GetInt(CatalogueInitialization.HighestMergeKey(Machine), 1);

    private static void Record(int value)
    {
        LocalStore.SetInt(CatalogueInitialization.HighestMergeKey(Machine), value);
        NewHighestMerge?.Invoke(Machine);
    }
}
