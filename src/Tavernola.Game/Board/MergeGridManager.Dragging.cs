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

    /// <summary>The one placeholder a drag needs, rested between drags instead of made for each.</summary>
    private ComponentPool<LayoutElement>? placeholders;

    /// <summary>The placeholder's name for each cell ("Temp_x_y"), made with the board.</summary>
    private string[,] placeholderNames = new string[0, 0];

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
        placeholders ??= new ComponentPool<LayoutElement>(static parent => RectTransform.Create("Temp", parent).Add<LayoutElement>());
        placeholder = (RectTransform)placeholders.Take(gridContainer).Transform;
        placeholder.GameObject.Name = PlaceholderName(m.x, m.y);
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

        placeholder.GameObject.SetActive(false);
        placeholder.SetParent(null);
        placeholder = null;
    }

    private string PlaceholderName(int x, int y) =>
        x >= 0 && y >= 0 && x < placeholderNames.GetLength(0) && y < placeholderNames.GetLength(1)
            ? placeholderNames[x, y]
            : string.Create(CultureInfo.InvariantCulture, $"Temp_{x}_{y}");

    private void CreatePlaceholderNames()
    {
        placeholderNames = new string[mergeGridWidth, mergeGridHeight];
        for (var x = 0; x < mergeGridWidth; x++)
        {
            for (var y = 0; y < mergeGridHeight; y++)
            {
                placeholderNames[x, y] = string.Create(CultureInfo.InvariantCulture, $"Temp_{x}_{y}");
            }
        }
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
