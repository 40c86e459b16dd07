/*
 * Checks the overlap events of circular touch areas on a UI canvas. Tile builds an area whose
 * events write to a log shared by the test's tiles, so the log shows both sides and their order.
 * Moving tiles are compared once per frame, while Overlaps can be asked directly at any time.
 */
using System.Numerics;
using Tavernola.Engine.Core;
using Tavernola.Engine.Input;
using Tavernola.Engine.Tests.UI;
using Tavernola.Engine.UI;

namespace Tavernola.Engine.Tests.Input;

public class CircleTouchAreaTests
{
    private static CircleTouchArea Tile(UIFixture ui, string name, Vector2 position, List<string> log)
    {
        var rect = UIFixture.Child(ui.CanvasRect, name, Vector2.Zero, position: position);
        var area = rect.Add<CircleTouchArea>();
        // Two unscaled tiles therefore overlap when their centres are less than 100 apart.
        area.Radius = 50f;
        area.OverlapEntered += other => log.Add($"{name} enter {other.GameObject.Name}");
        area.OverlapStayed += other => log.Add($"{name} stay {other.GameObject.Name}");
        area.OverlapExited += other => log.Add($"{name} exit {other.GameObject.Name}");
        return area;
    }

    [Fact]
    public void Dragged_tile_reports_enter_stay_and_exit_with_the_tile_it_crosses()
    {
        using var ui = new UIFixture();
        var log = new List<string>();
        var dragged = Tile(ui, "Dragged", new Vector2(100f, 100f), log);
        var other = Tile(ui, "Other", new Vector2(300f, 100f), log);
        ui.Driver.RunFrame();
        // The centres are 200 apart, so the first frame reports nothing.
        Assert.Empty(log);

        ((RectTransform)dragged.Transform).AnchoredPosition = new Vector2(210f, 100f);
        ui.Driver.RunFrame();
        // At x = 210 the gap is 90, below 100. Each side gets its own event, the first-created
        // tile first.
        Assert.Equal(["Dragged enter Other", "Other enter Dragged"], log);
        Assert.True(dragged.IsOverlapping(other));

        log.Clear();
        ui.Driver.RunFrame();
        Assert.Equal(["Dragged stay Other", "Other stay Dragged"], log);

        log.Clear();
        ((RectTransform)dragged.Transform).AnchoredPosition = new Vector2(199f, 100f);
        ui.Driver.RunFrame();
        // At x = 199 the gap is 101, just over the limit, so the overlap ends.
        Assert.Equal(["Dragged exit Other", "Other exit Dragged"], log);
        Assert.Empty(dragged.Overlapping);
    }

    [Fact]
    public void Disabling_a_sensor_ends_its_overlaps_on_both_sides()
    {
        using var ui = new UIFixture();
        var log = new List<string>();
        var a = Tile(ui, "A", new Vector2(100f, 100f), log);
        var b = Tile(ui, "B", new Vector2(150f, 100f), log);
        ui.Driver.RunFrame();
        log.Clear();

        b.GameObject.SetActive(false);
        // The exits are raised inside SetActive, without waiting for a frame, and the disabled
        // side reports first.
        Assert.Equal(["B exit A", "A exit B"], log);
        Assert.Empty(a.Overlapping);
        log.Clear();
        ui.Driver.RunFrame();
        // The next frame must not report the same exits again.
        Assert.Empty(log);
    }

    [Fact]
    public void Scaled_tiles_overlap_by_their_scaled_radius()
    {
        using var ui = new UIFixture();
        var log = new List<string>();
        var a = Tile(ui, "A", new Vector2(100f, 100f), log);
        var b = Tile(ui, "B", new Vector2(220f, 100f), log);
        // The gap of 120 is more than 50 + 50.
        Assert.False(a.Overlaps(b));
        ((RectTransform)a.Transform).Scale = new Vector2(1.5f, 1.5f);
        // Scaling A by 1.5 makes its radius 75, and 75 + 50 = 125 now exceeds 120.
        Assert.True(a.Overlaps(b));
        GameObject.Destroy(a.GameObject);
        ui.Driver.RunFrame();
        // After the frame the destroyed tile has left the system's list, and only B remains.
        Assert.Equal(1, ui.System.TouchAreas.Count);
    }
}
