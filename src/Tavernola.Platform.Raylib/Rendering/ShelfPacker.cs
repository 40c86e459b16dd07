namespace Tavernola.Platform.Raylib.Rendering;

/// <summary>
/// Places rectangles on a square page in shelves: each shelf is as tall as the first rectangle put on it, and a
/// rectangle goes on the lowest shelf that has room and is no more than a third taller than it needs.
/// Good enough for sprites of similar sizes, and a placement never moves.
/// </summary>
public sealed class ShelfPacker(int size)
{
    private readonly List<(int Y, int Height, int UsedWidth)> shelves = [];
    private int nextShelfY;

    public int Size { get; } = size;

    /// <summary>The top-left corner for a <paramref name="width"/> × <paramref name="height"/> rectangle, or false when the page is full.</summary>
    public bool TryPlace(int width, int height, out int x, out int y)
    {
        x = y = 0;
        if (width <= 0 || height <= 0 || width > Size || height > Size)
        {
            return false;
        }

        for (var i = 0; i < shelves.Count; i++)
        {
            var shelf = shelves[i];
            if (height <= shelf.Height && height * 4 >= shelf.Height * 3 && shelf.UsedWidth + width <= Size)
            {
                (x, y) = (shelf.UsedWidth, shelf.Y);
                shelves[i] = shelf with { UsedWidth = shelf.UsedWidth + width };
                return true;
            }
        }

        if (nextShelfY + height > Size)
        {
            return false;
        }

        (x, y) = (0, nextShelfY);
        shelves.Add((nextShelfY, height, width));
        nextShelfY += height;
        return true;
    }
}
