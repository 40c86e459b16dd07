/*
 * Exercises the toggle, slider, dropdown and button widgets as a user would, with clicks, drags
 * and presses sent through the fixture's driver. Each test builds its widget under the canvas,
 * runs a frame, sends input, and then compares the widget's state with what it shows. Where a
 * widget has a ValueChanged event, the test collects the calls in a list, which also reveals their
 * order and any surplus ones. Positions are in canvas units, equal to pixels on the default 1080 ×
 * 1920 screen.
 */
using System.Numerics;
using Tavernola.Engine.Core;
using Tavernola.Engine.Input;
using Tavernola.Engine.Resources;
using Tavernola.Engine.UI;

namespace Tavernola.Engine.Tests.UI;

public class WidgetTests
{
    private static Toggle AddToggle(UIFixture ui, string name, float x, ToggleGroup group)
    {
        var rect = UIFixture.Child(ui.CanvasRect, name, new Vector2(0.5f, 0.5f), size: new Vector2(100f, 100f), position: new Vector2(x, 0f));
        rect.Add<Image>();
        // The check mark is a separate child image, so the toggle can hide it while its own
        // background stays visible.
        var check = UIFixture.Child(rect, "Check", new Vector2(0.5f, 0.5f)).Add<Image>();
        var toggle = rect.Add<Toggle>();
        toggle.Checkmark = check;
        toggle.Group = group;
        return toggle;
    }

    [Fact]
    public void Toggles_in_a_group_keep_exactly_one_on()
    {
        using var ui = new UIFixture();
        var group = ui.CanvasRect.Add<ToggleGroup>();
        var first = AddToggle(ui, "First", -200f, group);
        var second = AddToggle(ui, "Second", 200f, group);
        // The first toggle is switched on before the handlers are attached, so the list holds only
        // the changes caused by the clicks.
        first.IsOn = true;
        var changes = new List<string>();
        first.ValueChanged += on => changes.Add($"first {on}");
        second.ValueChanged += on => changes.Add($"second {on}");
        ui.Driver.RunFrame();

        ui.Driver.Click("Second");
        Assert.True(second.IsOn);
        Assert.False(first.IsOn);
        Assert.False(first.Checkmark!.Enabled);
        // The order matters: the group switches the old toggle off, and reports it, before the new
        // one reports that it is on.
        Assert.Equal(["first False", "second True"], changes);

        // Clicking the toggle that is already on changes nothing while AllowSwitchOff is unset.
        // Once it is set below, the same click leaves the group with none on.
        ui.Driver.Click("Second");
        Assert.True(second.IsOn);

        group.AllowSwitchOff = true;
        ui.Driver.Click("Second");
        Assert.False(group.AnyTogglesOn());
    }

    [Fact]
    public void Slider_follows_the_pointer_and_keeps_its_range()
    {
        using var ui = new UIFixture();
        var rect = UIFixture.Child(ui.CanvasRect, "Slider", new Vector2(0.5f, 0.5f), size: new Vector2(500f, 60f));
        rect.Add<Image>();
        var fill = UIFixture.Child(rect, "Fill", Vector2.Zero, Vector2.One, size: Vector2.Zero);
        var slider = rect.Add<Slider>();
        slider.MinValue = 0f;
        slider.MaxValue = 10f;
        slider.WholeNumbers = true;
        slider.FillRect = fill;
        var values = new List<float>();
        slider.ValueChanged += values.Add;
        ui.Driver.RunFrame();

        // The slider is 500 wide around x = 540, so its left edge is at 290. A click 150 further
        // in is 150/500 = 0.3 of the range 0 to 10, giving the value 3 and a fill anchor of 0.3.
        ui.Driver.Click(new Vector2(290f + 150f, 960f));
        Assert.Equal(3f, slider.Value);
        Assert.Equal(0.3f, fill.AnchorMax.X, 4);

        // The drag ends far beyond the right edge at 790, so the value must stop at 10. The
        // assignment of -5 checks the lower limit from code instead of input.
        ui.Driver.Drag(new Vector2(440f, 960f), new Vector2(2000f, 960f), steps: 4);
        Assert.Equal(10f, slider.Value);
        Assert.Equal(10f, values[^1]);

        slider.Value = -5f;
        Assert.Equal(0f, slider.Value);
    }

    [Fact]
    public void Dropdown_opens_a_list_and_picking_an_option_sets_the_value()
    {
        using var ui = new UIFixture();
        var rect = UIFixture.Child(ui.CanvasRect, "Language", new Vector2(0.5f, 0.5f), size: new Vector2(400f, 90f));
        rect.Add<Image>();
        var caption = UIFixture.Child(rect, "Caption", Vector2.Zero, Vector2.One, size: Vector2.Zero).Add<Text>();
        var dropdown = rect.Add<Dropdown>();
        dropdown.CaptionText = caption;
        dropdown.Options.AddRange(["English", "Français", "Русский"]);
        // The options are added straight to the list, so the caption is refreshed explicitly to
        // show the first one.
        dropdown.RefreshShownValue();
        var picked = new List<int>();
        dropdown.ValueChanged += picked.Add;
        ui.Driver.RunFrame();
        Assert.Equal("English", caption.Content);

        ui.Driver.Click("Language");
        Assert.True(dropdown.IsExpanded);
        // The list is a separate object named after the dropdown, and its items carry a zero-based
        // index, so the third option is item 2.
        ui.Driver.Click("Language List/Item 2: Русский");
        Assert.False(dropdown.IsExpanded);
        Assert.Equal([2], picked);
        Assert.Equal("Русский", caption.Content);

        ui.Driver.Click("Language");
        // This point lies well away from the dropdown. Clicking there closes the list without a
        // pick, so the recorded values stay at the single 2; the frame that follows lets the list
        // object disappear before the lookup.
        ui.Driver.Click(new Vector2(540f, 200f));
        ui.Driver.RunFrame();
        Assert.False(dropdown.IsExpanded);
        Assert.Null(ui.Driver.TryFind("Language List"));
        Assert.Equal([2], picked);
    }

    [Fact]
    public void Sprite_swap_shows_the_pressed_sprite_and_restores_the_normal_one()
    {
        using var ui = new UIFixture();
        var normal = Sprite.Fallback("ui/button");
        var pressed = Sprite.Fallback("ui/button_pressed");
        var rect = UIFixture.Child(ui.CanvasRect, "Button", new Vector2(0.5f, 0.5f), size: new Vector2(200f, 100f));
        var image = rect.Add<Image>();
        image.Sprite = normal;
        var button = rect.Add<Button>();
        button.Transition = SelectionTransition.SpriteSwap;
        button.PressedSprite = pressed;
        ui.Driver.RunFrame();

        ui.Driver.Press("Button");
        Assert.Same(pressed, image.Sprite);
        ui.Driver.Release();
        Assert.Same(normal, image.Sprite);
        // In SpriteSwap mode the state is shown by the sprite alone, so the tint has to stay
        // white.
        Assert.Equal(Color.White, image.StateTint);
    }
}
