/*
 * Drives a vertical scroll list through simulated input and checks where its content ends up.
 * BuildList sets up the same viewport and content for the tests, varying only the movement type
 * and inertia. A test then drags, taps or turns the wheel through the fixture's driver, runs
 * frames so the UI can react, and reads AnchoredPosition, Velocity or VerticalNormalizedPosition.
 * With 2000 units of content behind a 600-unit viewport, the scroll range is 1400, the number most
 * expectations rest on.
 */
using System.Numerics;
using Tavernola.Engine.Input;
using Tavernola.Engine.UI;

namespace Tavernola.Engine.Tests.UI;

public class ScrollRectTests
{
    private static readonly Vector2 Middle = new(540f, 960f);

    /// <summary>A 600-tall viewport in the middle of the screen over a 2000-tall content anchored at its top.</summary>
    private static ScrollRect BuildList(UIFixture ui, ScrollMovementType movement, bool inertia = true)
    {
        var view = UIFixture.Child(ui.CanvasRect, "View", new Vector2(0.5f, 0.5f), size: new Vector2(800f, 600f));
        view.Add<Image>();
        view.Add<RectMask>();
        var content = UIFixture.Child(view, "Content", new Vector2(0f, 1f), new Vector2(1f, 1f), size: new Vector2(0f, 2000f));
        // With the pivot and anchors at the top edge, AnchoredPosition.Y equals the distance
        // scrolled: 0 at the top and 2000 - 600 = 1400 at the bottom. Moving either one would
        // shift the expected values below.
        content.Pivot = new Vector2(0.5f, 1f);
        content.AnchoredPosition = Vector2.Zero;
        var scroll = view.Add<ScrollRect>();
        scroll.Content = content;
        scroll.MovementType = movement;
        scroll.Inertia = inertia;
        ui.Driver.RunFrame();
        return scroll;
    }

    /// <summary>
    /// Inertia is off so the content rests where the drag leaves it. A drag of 300 gives a
    /// normalized position of 1 - 300/1400, about 0.786, because 1 means the top and 0 the bottom.
    /// </summary>
    [Fact]
    public void Dragging_up_scrolls_the_content_and_normalized_position_runs_from_top_to_bottom()
    {
        using var ui = new UIFixture();
        var scroll = BuildList(ui, ScrollMovementType.Elastic, inertia: false);
        Assert.Equal(1f, scroll.VerticalNormalizedPosition, 3);

        var values = new List<Vector2>();
        scroll.ValueChanged += values.Add;
        ui.Driver.Drag(Middle, Middle + new Vector2(0f, 300f), steps: 6);
        ui.Driver.RunFrame();

        Assert.Equal(300f, scroll.Content!.AnchoredPosition.Y, 1f);
        Assert.NotEmpty(values);
        Assert.Equal(1f - (300f / 1400f), scroll.VerticalNormalizedPosition, 2);

        scroll.VerticalNormalizedPosition = 0f;
        Assert.Equal(1400f, scroll.Content.AnchoredPosition.Y, 2);
    }

    [Fact]
    public void Clamped_content_stops_at_the_ends()
    {
        using var ui = new UIFixture();
        var scroll = BuildList(ui, ScrollMovementType.Clamped);
        ui.Driver.Drag(Middle, Middle - new Vector2(0f, 250f), steps: 5);
        Assert.Equal(0f, scroll.Content!.AnchoredPosition.Y, 2);

        // Starting from the bottom makes the upward drag push past the end at once. Inertia is on
        // here, so the extra second also shows that leftover speed can't carry the content beyond
        // 1400.
        scroll.VerticalNormalizedPosition = 0f;
        ui.Driver.Drag(Middle, Middle + new Vector2(0f, 250f), steps: 5);
        ui.Driver.RunSeconds(1);
        Assert.Equal(1400f, scroll.Content.AnchoredPosition.Y, 2);
    }

    [Fact]
    public void Elastic_end_gives_way_with_resistance_and_springs_back()
    {
        using var ui = new UIFixture();
        var scroll = BuildList(ui, ScrollMovementType.Elastic);
        // The pointer stays down so the overshoot can be read before the spring acts. A pull of
        // 400 may move the content by 20 to 200 units, at most half the pointer's travel.
        ui.Driver.Drag(Middle, Middle - new Vector2(0f, 400f), steps: 8, release: false);
        var pulled = scroll.Content!.AnchoredPosition.Y;
        Assert.InRange(pulled, -200f, -20f);

        ui.Driver.Release();
        ui.Driver.RunSeconds(1);
        Assert.Equal(0f, scroll.Content.AnchoredPosition.Y, 0.5f);
    }

    [Fact]
    public void Released_content_coasts_and_slows_down_until_stop_movement()
    {
        using var ui = new UIFixture();
        var scroll = BuildList(ui, ScrollMovementType.Elastic);
        ui.Driver.Drag(Middle, Middle + new Vector2(0f, 300f), steps: 3);
        // Position and speed are taken right after the release, before further frames run, as the
        // baseline for coasting and slowing down.
        var released = scroll.Content!.AnchoredPosition.Y;
        var speed = scroll.Velocity.Y;
        Assert.True(speed > 100f, $"speed {speed}");

        ui.Driver.RunFrames(10);
        Assert.True(scroll.Content.AnchoredPosition.Y > released);
        Assert.True(scroll.Velocity.Y < speed);

        scroll.StopMovement();
        var stopped = scroll.Content.AnchoredPosition.Y;
        ui.Driver.RunFrames(10);
        Assert.Equal(stopped, scroll.Content.AnchoredPosition.Y);
    }

    [Fact]
    public void A_button_in_the_list_is_clicked_by_a_tap_but_not_by_a_scroll()
    {
        using var ui = new UIFixture();
        var scroll = BuildList(ui, ScrollMovementType.Elastic, inertia: false);
        // The row's centre starts 300 below the content's top. Scrolling by about 150 leaves it
        // inside the 600-tall viewport, so the later tap can still reach it.
        var row = UIFixture.Child(scroll.Content!, "Row", new Vector2(0.5f, 1f), size: new Vector2(600f, 200f), position: new Vector2(0f, -300f));
        row.Add<Image>();
        var clicks = 0;
        row.Add<Button>().Clicked += () => clicks++;
        ui.Driver.RunFrame();

        ui.Driver.Drag("Row", ui.Driver.CenterOf("Row") + new Vector2(0f, 150f), steps: 5);
        Assert.Equal(0, clicks);
        Assert.True(scroll.Content!.AnchoredPosition.Y > 100f);

        ui.Driver.Click("Row");
        Assert.Equal(1, clicks);
    }

    [Fact]
    public void Wheel_pushed_away_scrolls_back_towards_the_top()
    {
        using var ui = new UIFixture();
        var scroll = BuildList(ui, ScrollMovementType.Clamped);
        // Halfway is 700 of 1400, which leaves room for the wheel step in both directions, so
        // clamping doesn't hide the result.
        scroll.VerticalNormalizedPosition = 0.5f;
        var middle = scroll.Content!.AnchoredPosition.Y;
        ui.System.Input.MovePointer(Middle);
        ui.System.Input.ScrollWheel = 2f;
        ui.Driver.RunFrame();
        Assert.Equal(middle - (2f * scroll.ScrollSensitivity), scroll.Content.AnchoredPosition.Y, 2);
    }
}
