using Tavernola.Game.Core;

namespace Tavernola.Game.Slot;

/// <summary>
/// The cascade rule, shared by the animated machine and the balancing simulation: cleared (matched) cells leave
/// gaps, the survivors above fall into them keeping their order, and every cleared cell comes back from above as
/// a fresh symbol in the places left at the top of its reel.
/// </summary>
public static class SlotCascade
{
    public const int Size = 3;

    private const int Empty = -1;

    /// <summary>
    /// Settles <paramref name="grid"/> and writes into <paramref name="tempGrid"/> the symbol each place holds
    /// afterwards. False (and nothing done) when no cell is matched.
    /// </summary>
    public static bool Settle<TGrid>(TGrid grid, SlotType[,] tempGrid)
        where TGrid : ICascadeGrid
    {
        if (!AnyMatched(grid))
        {
            return false;
        }

        Span<int> places = stackalloc int[Size * Size];
        Span<bool> fell = stackalloc bool[Size * Size];
        places.Clear();
        fell.Clear();
        for (var row = 0; row < Size; row++)
        {
            for (var reel = 0; reel < Size; reel++)
            {
                Fall(grid, tempGrid, places, fell, reel, row);
            }
        }

        for (var row = 0; row < Size; row++)
        {
            for (var reel = 0; reel < Size; reel++)
            {
                if (grid.IsMatched(reel, row))
                {
                    Refill(grid, tempGrid, places, reel, row);
                }
                else if (!fell[At(reel, row)])
                {
                    tempGrid[reel, row] = grid.TypeAt(reel, row);
                }
            }
        }

        return true;
    }

    private static void Fall<TGrid>(TGrid grid, SlotType[,] tempGrid, Span<int> places, Span<bool> fell, int reel, int row)
        where TGrid : ICascadeGrid
    {
        if (grid.IsMatched(reel, row))
        {
            places[At(reel, row)] = Empty;
            return;
        }

        if (row == 0 || places[At(reel, row - 1)] != Empty)
        {
            return;
        }

        places[At(reel, row)] = Empty;
        var destination = row > 1 && places[At(reel, row - 2)] == Empty ? row - 2 : row - 1;
        places[At(reel, destination)] = 0;
        tempGrid[reel, destination] = grid.TypeAt(reel, row);
        fell[At(reel, row)] = true;
        grid.Fall(reel, row, destination);
    }

    private static void Refill<TGrid>(TGrid grid, SlotType[,] tempGrid, Span<int> places, int reel, int row)
        where TGrid : ICascadeGrid
    {
        int place;
        if (places[At(reel, row)] == Empty)
        {
            place = row;
        }
        else if (row <= 1 && places[At(reel, row + 1)] == Empty)
        {
            place = row + 1;
        }
        else if (row == 0 && places[At(reel, 2)] == Empty)
        {
            place = 2;
        }
        else
        {
            return;
        }

        places[At(reel, place)] = 0;
        tempGrid[reel, place] = grid.Refill(reel, row, place);
    }

    private static bool AnyMatched<TGrid>(TGrid grid)
        where TGrid : ICascadeGrid
    {
        for (var row = 0; row < Size; row++)
        {
            for (var reel = 0; reel < Size; reel++)
            {
                if (grid.IsMatched(reel, row))
                {
                    return true;
                }
            }
        }

        return false;
    }

    private static int At(int reel, int row) => (reel * Size) + row;
}
