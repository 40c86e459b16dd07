/*
 * Drives pointer and key input through a small user interface and checks which handlers fire and
 * in what order. UIFixture supplies the canvas and the driver, and AddButton makes buttons that
 * write their name into a list when clicked, which serves as the record of who took the input.
 * Pointer tests run one frame after building the interface and before the first press. Positions
 * are given in canvas units, so Middle is the centre on a scaled screen too.
 */
using System.Numerics;
using Tavernola.Engine.Core;
using Tavernola.Engine.Input;
using Tavernola.Engine.Tests.UI;
using Tavernola.Engine.UI;

namespace Tavernola.Engine.Tests.Input;

public class EventSystemTests
{
    /// <summary>
    /// Centre of a 1080 by 1920 canvas, where elements anchored at 0.5 sit.
    /// </summary>
    private static readonly Vector2 Middle = new(540f, 960f);

    /// <summary>
    /// Makes a centred button, 300 by 300 unless a size is given. Buttons made this way on one
    /// parent lie exactly on top of each other, so a single click at Middle tells which of them is
    /// in front.
    /// </summary>
    private static Button AddButton(RectTransform parent, string name, List<string> clicks, Vector2? size = null)
    {
        var rect = UIFixture.Child(parent, name, new Vector2(0.5f, 0.5f), size: size ?? new Vector2(300f, 300f));
        // Gives the pointer something to hit and the button a graphic to tint; the tests read it
        // back through TargetGraphic.
        rect.Add<Image>();
        var button = rect.Add<Button>();
        button.Clicked += () => clicks.Add(name);
        return button;
    }

    [Fact]
    public void Click_goes_to_the_topmost_element_in_draw_order()
    {
        using var ui = new UIFixture();
        var clicks = new List<string>();
        AddButton(ui.CanvasRect, "Below", clicks);
        AddButton(ui.CanvasRect, "Above", clicks);
        ui.Driver.RunFrame();

        ui.Driver.Click(Middle);
        Assert.Equal(["Above"], clicks);

        // As first sibling it is drawn below the other button, and the next click must follow the
        // new order.
        ui.Driver.Find("Above").Transform.SetAsFirstSibling();
        ui.Driver.Click(Middle);
        Assert.Equal(["Above", "Below"], clicks);
    }

    [Fact]
    public void Higher_canvas_takes_the_pointer_before_a_lower_one_whatever_the_hierarchy()
    {
        using var ui = new UIFixture();
        var clicks = new List<string>();
        // Created before the HUD canvas, so only its sort order can put it in front.
        var popupRect = RectTransform.Create("PopupCanvas");
        popupRect.Add<Canvas>().SortOrder = CanvasLayer.Popups;
        AddButton(popupRect, "PopupButton", clicks);
        var hudRect = RectTransform.Create("HudCanvas");
        hudRect.Add<Canvas>().SortOrder = CanvasLayer.Hud;
        AddButton(hudRect, "HudButton", clicks);
        ui.Driver.RunFrame();

        ui.Driver.Click(Middle);
        Assert.Equal(["PopupButton"], clicks);
        var drawn = ui.System.DrawList.Sprites;
        // Both buttons are still drawn; only the input goes to one of them.
        Assert.Equal(2, drawn.Length);
    }

    [Fact]
    public void Group_that_does_not_block_lets_the_pointer_through_and_a_plain_image_blocks_it()
    {
        using var ui = new UIFixture();
        var clicks = new List<string>();
        AddButton(ui.CanvasRect, "Back", clicks);
        // Anchors in opposite corners with a size of zero stretch it over the whole canvas, so it
        // covers the button.
        var overlay = UIFixture.Child(ui.CanvasRect, "Overlay", Vector2.Zero, Vector2.One, size: Vector2.Zero);
        overlay.Add<Image>();
        ui.Driver.RunFrame();

        // The overlay has no click handler, yet its image alone stops the pointer.
        ui.Driver.Click(Middle);
        Assert.Empty(clicks);

        overlay.Add<CanvasGroup>().BlocksRaycasts = false;
        ui.Driver.Click(Middle);
        Assert.Equal(["Back"], clicks);

        // The group blocks again from here, so the click that gets through is owed to
        // RaycastTarget alone.
        overlay.GetComponent<CanvasGroup>()!.BlocksRaycasts = true;
        overlay.GetComponent<Image>()!.RaycastTarget = false;
        ui.Driver.Click(Middle);
        Assert.Equal(["Back", "Back"], clicks);
    }

    [Fact]
    public void Non_interactable_button_or_group_swallows_the_click_and_shows_the_disabled_tint()
    {
        using var ui = new UIFixture();
        var clicks = new List<string>();
        AddButton(ui.CanvasRect, "Back", clicks);
        var front = AddButton(ui.CanvasRect, "Front", clicks);
        front.Interactable = false;
        ui.Driver.RunFrame();

        // Back lies under the disabled button and must stay silent too: the click is swallowed,
        // not passed on.
        ui.Driver.Click(Middle);
        Assert.Empty(clicks);
        Assert.Equal(front.DisabledColor, front.TargetGraphic!.StateTint);

        front.Interactable = true;
        // The button itself is enabled again, so it is the group's flag that stops this click.
        front.RectTransform.Add<CanvasGroup>().Interactable = false;
        ui.Driver.Click(Middle);
        Assert.Empty(clicks);

        front.GetComponent<CanvasGroup>()!.Interactable = true;
        ui.Driver.Click(Middle);
        Assert.Equal(["Front"], clicks);
        Assert.Equal(Color.White, front.TargetGraphic.StateTint);
    }

    [Fact]
    public void Button_shows_the_pressed_tint_while_held()
    {
        using var ui = new UIFixture();
        var button = AddButton(ui.CanvasRect, "Button", []);
        ui.Driver.RunFrame();

        // Press leaves the pointer down, which lets the held state be read before Release ends it.
        ui.Driver.Press(Middle);
        Assert.True(button.IsPressed);
        Assert.Equal(button.PressedColor, button.TargetGraphic!.StateTint);
        ui.Driver.Release();
        Assert.Equal(button.NormalColor, button.TargetGraphic.StateTint);
    }

    [Fact]
    public void Release_off_the_element_is_no_click()
    {
        using var ui = new UIFixture();
        var clicks = new List<string>();
        AddButton(ui.CanvasRect, "Button", clicks);
        ui.Driver.RunFrame();

        ui.Driver.Press(Middle);
        // Well outside the button, which covers 390 to 690 across and 810 to 1110 down.
        ui.Driver.MovePointer(new Vector2(100f, 100f));
        ui.Driver.Release();
        Assert.Empty(clicks);
    }

    /// <summary>
    /// The rows place the threshold between 15 and 16 units: a move of 15 still clicks, while one
    /// of 16 drags and gives up the click.
    /// </summary>
    [Theory]
    [InlineData(10f, true, false)]
    [InlineData(15f, true, false)]
    [InlineData(16f, false, true)]
    [InlineData(120f, false, true)]
    public void Movement_under_the_drag_threshold_still_clicks_and_beyond_it_drags(float distance, bool clicked, bool dragged)
    {
        using var ui = new UIFixture();
        var rect = UIFixture.Child(ui.CanvasRect, "Tile", new Vector2(0.5f, 0.5f), size: new Vector2(300f, 300f));
        rect.Add<Image>();
        var trigger = rect.Add<PointerTrigger>();
        var events = new List<string>();
        trigger.PointerDown += _ => events.Add("down");
        trigger.PointerUp += _ => events.Add("up");
        trigger.Clicked += _ => events.Add("click");
        trigger.BeginDrag += _ => events.Add("begin");
        trigger.Dragged += _ => events.Add("drag");
        trigger.EndDrag += _ => events.Add("end");
        ui.Driver.RunFrame();

        ui.Driver.Drag(Middle, Middle + new Vector2(distance, 0f), steps: 2);

        Assert.Equal(clicked, events.Contains("click"));
        Assert.Equal(dragged, events.Contains("begin") && events.Contains("drag") && events.Contains("end"));
        // Down comes first and up arrives whether the gesture ends as a click or as a drag.
        Assert.Equal("down", events[0]);
        Assert.Contains("up", events);
    }

    [Fact]
    public void Drag_position_and_delta_are_in_canvas_units_on_a_scaled_screen()
    {
        // The screen has half the canvas size, so a drag of 200 units covers 100 pixels; the last
        // position must still read (540, 1160) in canvas units.
        using var ui = new UIFixture(540f, 960f);
        var rect = UIFixture.Child(ui.CanvasRect, "Tile", new Vector2(0.5f, 0.5f), size: new Vector2(300f, 300f));
        rect.Add<Image>();
        var trigger = rect.Add<PointerTrigger>();
        var positions = new List<Vector2>();
        trigger.Dragged += e => positions.Add(e.Position);
        ui.Driver.RunFrame();

        ui.Driver.Drag(Middle, Middle + new Vector2(0f, 200f), steps: 4);
        Assert.Equal(Middle + new Vector2(0f, 200f), positions[^1]);
    }

    [Fact]
    public void Handler_on_a_parent_receives_events_from_a_child_without_one()
    {
        using var ui = new UIFixture();
        var clicks = new List<string>();
        var button = AddButton(ui.CanvasRect, "Button", clicks);
        var icon = UIFixture.Child(button.RectTransform, "Icon", new Vector2(0.5f, 0.5f), size: new Vector2(80f, 80f));
        icon.Add<Image>();
        ui.Driver.RunFrame();

        // The icon has an image but no handler, so the click it receives moves up to the button
        // that holds it.
        ui.Driver.Click("Icon");
        Assert.Equal(["Button"], clicks);
    }

    [Fact]
    public void Masked_content_outside_the_viewport_is_not_hit()
    {
        using var ui = new UIFixture();
        var clicks = new List<string>();
        var viewport = UIFixture.Child(ui.CanvasRect, "Viewport", new Vector2(0.5f, 0.5f), size: new Vector2(400f, 400f));
        viewport.Add<RectMask>();
        var button = AddButton(viewport, "Inside", clicks, new Vector2(200f, 200f));
        // Shifts the button so that it covers offsets 150 to 350 from the centre, while the
        // viewport ends at 200. The click at 300 hits the button's masked part and the one at 180
        // its visible part.
        button.RectTransform.AnchoredPosition = new Vector2(0f, 250f);
        ui.Driver.RunFrame();

        ui.Driver.Click(Middle + new Vector2(0f, 300f));
        Assert.Empty(clicks);
        ui.Driver.Click(Middle + new Vector2(0f, 180f));
        Assert.Equal(["Inside"], clicks);
    }

    [Fact]
    public void Keys_are_seen_for_one_frame_when_pressed()
    {
        using var ui = new UIFixture();
        var seen = new List<bool>();
        ui.Driver.Host.Hooks.Add(FramePhase.Tick, () => seen.Add(ui.System.Input.WasKeyPressed(Key.Space)));
        ui.Driver.TapKey(Key.Space);
        ui.Driver.RunFrame();
        // TapKey accounts for two of the three frames and RunFrame for the last; the press is seen
        // only in the first.
        Assert.Equal([true, false, false], seen);
    }

    [Fact]
    public void Shortcut_key_clicks_its_button_only_while_interactable()
    {
        using var ui = new UIFixture();
        var clicks = new List<string>();
        var button = AddButton(ui.CanvasRect, "Spin", clicks);
        var shortcut = button.RectTransform.Add<KeyShortcut>();
        shortcut.Key = Key.Space;
        shortcut.Pressed += () => clicks.Add("Pressed");
        ui.Driver.TapKey(Key.Space);
        // One key press raises both events, the button's own click before the shortcut's Pressed.
        Assert.Equal(["Spin", "Pressed"], clicks);

        button.Interactable = false;
        // Space is still the assigned key, but the disabled button silences its click and Pressed
        // alike.
        ui.Driver.TapKey(Key.Space);
        ui.Driver.TapKey(Key.Enter);
        Assert.Equal(["Spin", "Pressed"], clicks);
    }

    [Fact]
    public void Nested_canvas_with_its_own_sort_order_draws_and_takes_input_above_later_canvases()
    {
        using var ui = new UIFixture(540f, 960f);
        var clicks = new List<string>();
        var tooltipRoot = UIFixture.Child(ui.CanvasRect, "TooltipRoot", Vector2.Zero, Vector2.One, size: Vector2.Zero);
        var tooltip = tooltipRoot.Add<Canvas>();
        // Gives the nested canvas a place of its own in the sorting, so its order is compared with
        // that of the popup canvas created later.
        tooltip.OverrideSorting = true;
        tooltip.SortOrder = CanvasLayer.TutorialOverlay;
        AddButton(tooltipRoot, "Tooltip", clicks);
        var popupRect = RectTransform.Create("PopupCanvas");
        popupRect.Add<Canvas>().SortOrder = CanvasLayer.Popups;
        popupRect.Add<CanvasScaler>();
        AddButton(popupRect, "Popup", clicks);
        ui.Driver.RunFrame();

        ui.Driver.Click(Middle);
        Assert.Equal(["Tooltip"], clicks);
        var sprites = ui.System.DrawList.Sprites;
        Assert.Equal(2, sprites.Length);
        // At half scale the 300-unit button is 150 pixels wide and its centre (540, 960) becomes
        // (270, 480), so its corner is at (195, 405). Being last in the list, it is drawn on top.
        Assert.Equal(new Tavernola.Engine.Rendering.RectF(195f, 405f, 150f, 150f), sprites[1].Dest);
    }
}
