using System.Numerics;
using Tavernola.Engine.Core;
using Tavernola.Engine.UI;

namespace Tavernola.Game.Board;

public sealed partial class MergeGridManager
{
    public const float HintMoveSeconds = 0.5f;

    /// <summary>The pair found for the hint (earlier tile, later tile); empty when none.</summary>
    public readonly List<MergeObject> matchedUnits = [];

    public bool showHint;
    public float hintTimer;
    public float maxHintTimer = 10f;
    public PointerBehaviour? pointer;

    /// <summary>The frame the hint pointer's positions are measured in.</summary>
    public Canvas? MachineCanvas;

    /// <summary>After the tutorial, finds the first pair of equal ready tiles for the hint.</summary>
    public void CheckForMatch()
    {
        if (!TutorialDone || matchedUnits.Count > 0)
        {
            return;
        }

        for (var later = 0; later < mergableCollection.Count; later++)
        {
            var tile = mergableCollection[later];
            if (!IsHintable(tile))
            {
                continue;
            }

            for (var earlier = 0; earlier < later; earlier++)
            {
                var other = mergableCollection[earlier];
                if (IsHintable(other) && other.mergeValue == tile.mergeValue)
                {
                    matchedUnits.Add(other);
                    matchedUnits.Add(tile);
                    showHint = true;
                    return;
                }
            }
        }
    }

    /// <summary>Hides the pointer and forgets the pair, so the next check can find a new one.</summary>
    public void ResetHint()
    {
        pointer?.KillPointerTween();
        matchedUnits.Clear();
        showHint = false;
        hintTimer = maxHintTimer;
    }

    private static bool IsHintable(MergeObject tile) => tile.IsAlive && !tile.isSpawning && tile.type != MergeType.Empty;

    private void StepHint()
    {
        if (!showHint)
        {
            return;
        }

        hintTimer -= Time.DeltaTime;
        if (hintTimer >= 0f)
        {
            return;
        }

        if (pointer != null && matchedUnits.Count == 2)
        {
            pointer.MovePointer(CentreOf(matchedUnits[0]), CentreOf(matchedUnits[1]), 0f, Vector3.Zero, HintMoveSeconds, -1);
        }

        showHint = false;
        hintTimer = maxHintTimer;
    }

    private static Vector3 CentreOf(MoveableObject tile)
    {
        var rect = tile.RectTransform;
        return new Vector3(rect.LocalToWorld(rect.Rect.Center), 0f);
    }
}
