/*
 * Pins down how the shelf packer places rectangles on a square page: along a shelf, onto a new
 * shelf, or not at all.
 */
using Tavernola.Platform.Raylib.Rendering;

namespace Tavernola.Platform.Raylib.Tests;

public sealed class ShelfPackerTests
{
    [Fact]
    public void Rectangles_fill_shelves_left_to_right_then_open_a_new_shelf_below()
    {
        var packer = new ShelfPacker(100);

        Assert.True(packer.TryPlace(60, 40, out var x1, out var y1));
        Assert.True(packer.TryPlace(40, 35, out var x2, out var y2));
        Assert.True(packer.TryPlace(50, 40, out var x3, out var y3));

        // 60 + 40 fills the width of 100 exactly, and the height of 35 fits the shelf of 40; the
        // third rectangle has no width left, so it starts at y = 40.
        Assert.Equal((0, 0), (x1, y1));
        Assert.Equal((60, 0), (x2, y2));
        Assert.Equal((0, 40), (x3, y3));
    }

    [Fact]
    public void A_much_smaller_rectangle_does_not_waste_a_tall_shelf()
    {
        var packer = new ShelfPacker(100);
        packer.TryPlace(10, 60, out _, out _);

        Assert.True(packer.TryPlace(10, 10, out var x, out var y));

        // There was room at (10, 0), but a height of 10 would waste most of a shelf of 60.
        Assert.Equal((0, 60), (x, y));
    }

    [Theory]
    [InlineData(101, 10)]
    [InlineData(10, 101)]
    [InlineData(0, 10)]
    public void Rectangles_that_cannot_fit_a_page_are_refused(int width, int height)
    {
        Assert.False(new ShelfPacker(100).TryPlace(width, height, out _, out _));
    }

    [Fact]
    public void A_full_page_refuses_more_and_no_placements_overlap()
    {
        var packer = new ShelfPacker(64);
        var placed = new List<(int X, int Y)>();
        while (packer.TryPlace(16, 16, out var x, out var y))
        {
            placed.Add((x, y));
        }

        // 64 / 16 gives four columns and four rows, hence 16 different corners.
        Assert.Equal(16, placed.Count);
        Assert.Equal(16, placed.Distinct().Count());
    }
}
