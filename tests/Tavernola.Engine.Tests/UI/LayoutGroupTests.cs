/*
 * Checks how layout groups, the grid and the content size fitter place and size child rectangles.
 * Each test builds a panel on a fresh UIFixture canvas, adds a group and items, then triggers
 * layout by running a frame or by forcing a rebuild. Positions are read through TopLeft, which
 * measures from the parent's upper left corner, so the expected numbers are sums of padding, sizes
 * and spacing.
 */
using System.Numerics;
using Tavernola.Engine.Rendering.Fonts;
using Tavernola.Engine.UI;
using Tavernola.Engine.UI.Layout;

namespace Tavernola.Engine.Tests.UI;

public class LayoutGroupTests
{
    private static RectTransform Panel(UIFixture ui, Vector2 size) => UIFixture.Child(ui.CanvasRect, "Panel", new Vector2(0.5f, 0.5f), size: size);

    private static RectTransform Item(RectTransform parent, string name, Vector2 size) => UIFixture.Child(parent, name, new Vector2(0.5f, 0.5f), size: size);

    /// <summary>Top-left corner of a child in its parent's top-left based space (x right, y down), for readable expectations.</summary>
    private static Vector2 TopLeft(RectTransform child)
    {
        var parent = (RectTransform)child.Parent!;
        var world = child.WorldRect;
        var parentWorld = parent.WorldRect;
        // World y grows upwards, so the distance down from the parent's top is the difference of
        // the two upper edges.
        return new Vector2(world.X - parentWorld.X, parentWorld.Max.Y - world.Max.Y);
    }

    [Fact]
    public void Vertical_group_stacks_children_in_order_and_skips_ignored_and_inactive_ones()
    {
        using var ui = new UIFixture();
        var panel = Panel(ui, new Vector2(400f, 1000f));
        var group = panel.Add<VerticalLayoutGroup>();
        // The left inset is 10 and the top inset 20, which is where the first child lands.
        group.Padding = new Padding(10f, 10f, 20f, 0f);
        group.Spacing = 5f;
        var first = Item(panel, "First", new Vector2(100f, 50f));
        var ignored = Item(panel, "Ignored", new Vector2(100f, 70f));
        ignored.Add<LayoutElement>().IgnoreLayout = true;
        var hidden = Item(panel, "Hidden", new Vector2(100f, 70f));
        hidden.GameObject.SetActive(false);
        var second = Item(panel, "Second", new Vector2(120f, 60f));
        ui.Driver.RunFrame();

        Assert.Equal(new Vector2(10f, 20f), TopLeft(first));
        // The second child follows the first directly: 20 + 50 + 5 = 75. Neither the ignored nor
        // the inactive item leaves a gap.
        Assert.Equal(new Vector2(10f, 75f), TopLeft(second));
        // An ignored child keeps its own position instead of being moved by the group.
        Assert.Equal(Vector2.Zero, ignored.AnchoredPosition);

        // Activation alone must bring about a new layout in the next frame. The item takes its
        // place by sibling order at 75 and pushes the second to 75 + 70 + 5 = 150.
        hidden.GameObject.SetActive(true);
        ui.Driver.RunFrame();
        Assert.Equal(new Vector2(10f, 75f), TopLeft(hidden));
        Assert.Equal(new Vector2(10f, 150f), TopLeft(second));

        // Layout order follows sibling order, so the moved child takes the first slot.
        second.SetAsFirstSibling();
        LayoutRebuilder.ForceRebuildLayoutImmediate(panel);
        Assert.Equal(new Vector2(10f, 20f), TopLeft(second));
    }

    [Fact]
    public void Horizontal_group_with_size_control_shares_spare_width_by_flexibility_and_aligns_the_cross_axis()
    {
        using var ui = new UIFixture();
        var panel = Panel(ui, new Vector2(600f, 200f));
        var group = panel.Add<HorizontalLayoutGroup>();
        group.ChildControlWidth = true;
        group.ChildAlignment = TextAnchor.MiddleCenter;
        var a = Item(panel, "A", new Vector2(0f, 100f));
        var aLayout = a.Add<LayoutElement>();
        aLayout.PreferredWidth = 100f;
        aLayout.FlexibleWidth = 1f;
        var b = Item(panel, "B", new Vector2(0f, 50f));
        var bLayout = b.Add<LayoutElement>();
        bLayout.PreferredWidth = 100f;
        bLayout.FlexibleWidth = 3f;
        LayoutRebuilder.ForceRebuildLayoutImmediate(panel);

        // Preferred widths use 200 of 600. The spare 400 is shared 1 to 3, giving 100 + 100 and
        // 100 + 300.
        Assert.Equal(200f, a.Size.X, 3);
        Assert.Equal(400f, b.Size.X, 3);
        // Height is not controlled, so each child keeps its own and is centred by itself: (200 -
        // 100) / 2 = 50 and (200 - 50) / 2 = 75.
        Assert.Equal(new Vector2(0f, 50f), TopLeft(a));
        Assert.Equal(new Vector2(200f, 75f), TopLeft(b));
    }

    [Fact]
    public void Centered_group_without_size_control_keeps_sizes_and_centres_the_row()
    {
        using var ui = new UIFixture();
        var panel = Panel(ui, new Vector2(600f, 200f));
        var group = panel.Add<HorizontalLayoutGroup>();
        group.ChildAlignment = TextAnchor.UpperCenter;
        group.Spacing = 20f;
        var a = Item(panel, "A", new Vector2(100f, 100f));
        var b = Item(panel, "B", new Vector2(100f, 100f));
        LayoutRebuilder.ForceRebuildLayoutImmediate(panel);

        // The row is 100 + 20 + 100 = 220 wide, so it starts at (600 - 220) / 2 = 190, and the
        // second item follows 120 further on.
        Assert.Equal(new Vector2(190f, 0f), TopLeft(a));
        Assert.Equal(new Vector2(310f, 0f), TopLeft(b));
    }

    /// <summary>
    /// Expected positions are those of cells 0, 1 and 4. Cells repeat every 110 units and the fifth
    /// one opens the second row. From the right the first cell is at 330; from below the first row
    /// is at 110 and the second at 0.
    /// </summary>
    [Theory]
    [InlineData(GridCorner.UpperLeft, 4, 0f, 0f, 110f, 0f, 0f, 110f)]
    [InlineData(GridCorner.UpperRight, 4, 330f, 0f, 220f, 0f, 330f, 110f)]
    [InlineData(GridCorner.LowerLeft, 4, 0f, 110f, 110f, 110f, 0f, 0f)]
    public void Grid_fills_rows_from_its_start_corner(GridCorner corner, int columns, float x0, float y0, float x1, float y1, float x4, float y4)
    {
        using var ui = new UIFixture();
        // Exactly four columns and two rows with their gaps: 4 × 100 + 3 × 10 and 2 × 100 + 10.
        var panel = Panel(ui, new Vector2(430f, 210f));
        var grid = panel.Add<GridLayoutGroup>();
        grid.CellSize = new Vector2(100f, 100f);
        grid.Spacing = new Vector2(10f, 10f);
        grid.StartCorner = corner;
        grid.Constraint = GridConstraint.FixedColumnCount;
        grid.ConstraintCount = columns;
        var cells = Enumerable.Range(0, 6).Select(i => Item(panel, $"Cell{i}", new Vector2(30f, 30f))).ToArray();
        LayoutRebuilder.ForceRebuildLayoutImmediate(panel);

        // The grid replaces the items' own size of 30 with its cell size.
        Assert.Equal(new Vector2(100f, 100f), cells[0].Size);
        Assert.Equal(new Vector2(x0, y0), TopLeft(cells[0]));
        Assert.Equal(new Vector2(x1, y1), TopLeft(cells[1]));
        Assert.Equal(new Vector2(x4, y4), TopLeft(cells[4]));
    }

    [Fact]
    public void Flexible_grid_fits_as_many_columns_as_the_width_allows()
    {
        using var ui = new UIFixture();
        // Three columns need 3 × 100 + 2 × 20 = 340 and fit into 350; a fourth would need 460. The
        // fourth cell therefore wraps to the second row.
        var panel = Panel(ui, new Vector2(350f, 500f));
        var grid = panel.Add<GridLayoutGroup>();
        grid.CellSize = new Vector2(100f, 80f);
        grid.Spacing = new Vector2(20f, 0f);
        var cells = Enumerable.Range(0, 5).Select(i => Item(panel, $"Cell{i}", Vector2.One)).ToArray();
        LayoutRebuilder.ForceRebuildLayoutImmediate(panel);

        Assert.Equal(new Vector2(240f, 0f), TopLeft(cells[2]));
        Assert.Equal(new Vector2(0f, 80f), TopLeft(cells[3]));
        // Two rows of 80 with no vertical spacing.
        Assert.Equal(160f, grid.PreferredSize(Axis.Vertical));
    }

    [Fact]
    public void Content_size_fitter_grows_a_list_with_its_children_and_labels()
    {
        using var ui = new UIFixture();
        // Stretched across the canvas and anchored to its top edge. The height of 10 is a starting
        // value that the fitter replaces.
        var content = UIFixture.Child(ui.CanvasRect, "Content", new Vector2(0f, 1f), new Vector2(1f, 1f), size: new Vector2(0f, 10f));
        // With the pivot on the top edge, a growing height extends the list downwards.
        content.Pivot = new Vector2(0.5f, 1f);
        var group = content.Add<VerticalLayoutGroup>();
        group.Padding = Padding.All(10f);
        group.Spacing = 10f;
        group.ChildControlHeight = true;
        group.ChildControlWidth = true;
        group.ChildForceExpandWidth = true;
        content.Add<ContentSizeFitter>().VerticalFit = FitMode.PreferredSize;
        for (var i = 0; i < 3; i++)
        {
            Item(content, $"Row{i}", Vector2.Zero).Add<LayoutElement>().PreferredHeight = 100f;
        }

        var label = Item(content, "Label", Vector2.Zero).Add<Text>();
        label.Content = "line one\nline two";
        label.FontSize = 40f;
        ui.Driver.RunFrame();

        var labelHeight = label.RectTransform.Size.Y;
        // The label's height depends on the font, so it is checked against the laid out text and
        // then reused below rather than written as a number.
        Assert.Equal(label.LaidOut.Size.Y, labelHeight, 2);
        // Top padding, three rows of 100, three gaps of 10 between four children, the label and
        // the bottom padding.
        Assert.Equal(10f + 300f + 30f + labelHeight + 10f, content.Size.Y, 2);
        // The canvas width of 1080 less 10 of padding on both sides.
        Assert.Equal(1060f, label.RectTransform.Size.X, 2);

        // Adding a child must resize the list in the next frame without a forced rebuild: one more
        // row and one more gap.
        Item(content, "Row3", Vector2.Zero).Add<LayoutElement>().PreferredHeight = 100f;
        ui.Driver.RunFrame();
        Assert.Equal(10f + 400f + 40f + labelHeight + 10f, content.Size.Y, 2);
    }
}
