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

    /// <summary>The current machine's device key of its highest value, made again only when the machine changes.</summary>
    private string? highestKey;
    private int highestKeyMachine = -1;

    private static int Machine => GameData.machineToLoad;

    private string HighestKey
    {
        get
        {
            var machine = Machine;
            if (highestKey == null || highestKeyMachine != machine)
            {
                highestKey = CatalogueInitialization.HighestMergeKey(machine);
                highestKeyMachine = machine;
            }

            return highestKey;
        }
    }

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

    private int Highest() => LocalStore.GetInt(HighestKey, 1);

    private void Record(int value)
    {
        LocalStore.SetInt(HighestKey, value);
        NewHighestMerge?.Invoke(Machine);
    }
}
