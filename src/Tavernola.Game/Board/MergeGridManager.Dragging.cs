using System.Globalization;
using Tavernola.Engine.Core;
using Tavernola.Engine.UI;
using Tavernola.Engine.UI.Layout;

namespace Tavernola.Game.Board;

public sealed partial class MergeGridManager
{
    /// <summary>The tile being dragged; null when idle.</summary>
    public MoveableObject? currentPickedUpObject;

    /// <summary>Keeps the dragged tile's place in the container's layout.</summary>
    public RectTransform? placeholder;

    /// <summary>Lifts a tile out of the board: a placeholder keeps its place and the tile floats above the board.</summary>
    public void PickedUpMoveableObject(MoveableObject m)
    {
        if (gridContainer == null)
        {
            return;
        }

        DropPlaceholder();
        currentPickedUpObject = m;
        var index = m.Transform.GetSiblingIndex();
        placeholder = RectTransform.Create(string.Create(CultureInfo.InvariantCulture, $"Temp_{m.x}_{m.y}"), gridContainer);
        placeholder.Add<LayoutElement>();
        placeholder.SetSiblingIndex(index);
        m.Transform.SetParent(gridContainer.Parent, worldPositionStays: true);
        m.Transform.SetAsLastSibling();
    }

    /// <summary>Puts a dragged tile back into the board, in its own place unless a swap moved it.</summary>
    public void ReleasedMoveableObject(MoveableObject m, bool swapped)
    {
        if (gridContainer != null && m.Transform.Parent != gridContainer)
        {
            m.Transform.SetParent(gridContainer, worldPositionStays: false);
            if (!swapped && placeholder != null)
            {
                m.Transform.SetSiblingIndex(placeholder.GetSiblingIndex());
            }
        }

        DropPlaceholder();
        SortContainer();
        currentPickedUpObject = null;
    }

    /// <summary>Exchanges the dragged tile with the tile it was dropped on: cells, child positions and grid entries.</summary>
    public void Swap(MoveableObject og, MoveableObject overlap)
    {
        if (gridContainer == null)
        {
            return;
        }

        var (ogX, ogY) = (og.x, og.y);
        og.Transform.SetParent(gridContainer, worldPositionStays: false);
        og.Transform.SetSiblingIndex(overlap.Transform.GetSiblingIndex());
        if (placeholder != null)
        {
            overlap.Transform.SetSiblingIndex(placeholder.GetSiblingIndex());
        }

        og.SetCell(overlap.x, overlap.y);
        overlap.SetCell(ogX, ogY);
        grid[og.x, og.y] = og;
        grid[overlap.x, overlap.y] = overlap;
        og.swapped = true;
        ResetHint();
        SaveGrid();
    }

    private void DropPlaceholder()
    {
        if (placeholder == null)
        {
            return;
        }

        placeholder.SetParent(null);
        GameObject.Destroy(placeholder.GameObject);
        placeholder = null;
    }

    /// <summary>Child order is row-major by cell, so the layout shows each tile in its cell.</summary>
    private void SortContainer()
    {
        for (var y = 0; y < mergeGridHeight; y++)
        {
            for (var x = 0; x < mergeGridWidth; x++)
            {
                if (grid[x, y] is { } tile && tile.Transform.Parent == gridContainer)
                {
                    tile.Transform.SetSiblingIndex((y * mergeGridWidth) + x);
                }
            }
        }
    }
}
