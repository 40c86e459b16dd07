/*
 * Steps time in small amounts around the 0.2 s animations of popups and checks their state before,
 * during and after them. Popups report the end of an opening or closing through a static event,
 * which the tests collect in order and compare as a list. Make builds a popup either with its own
 * dimmer or with none, in which case it falls back on the one of the shared PopupCanvas.
 */
using System.Numerics;
using Tavernola.Engine.Core;
using Tavernola.Engine.UI;
using Tavernola.Game.Tests.Hosting;
using Tavernola.Game.Tests.Service;
using Tavernola.Game.UI;

namespace Tavernola.Game.Tests.UI;

/// <summary>Open and close timing of popups (0.2 s animations), with their own dimmer or the shared one.</summary>
[Collection(KestruneStaticsCollection.Name)]
public sealed class PopupTests : IDisposable
{
    private readonly GameServicesHost host = new();
    /// <summary>
    /// Kept in order of arrival, true for opened and false for closed, so a missing, extra or
    /// misplaced report shows up.
    /// </summary>
    private readonly List<(string Name, bool Active)> events = [];
    private PopupCanvas popupCanvas = null!;

    public PopupTests()
    {
        // The second scene exists only as a target for the scene change test; the first must be
        // loaded before the canvas is built.
        SceneManager.Register(0, "First", _ => { });
        SceneManager.Register(1, "Second", _ => { });
        host.Driver.Host.LoadSceneNow(0);
        host.Build(() => popupCanvas = PopupCanvasBuilder.Build());
        Popup.PopupEnabled += OnPopupEnabled;
    }

    public void Dispose()
    {
        Popup.PopupEnabled -= OnPopupEnabled;
        host.Dispose();
    }

    [Fact]
    public void Opening_scales_the_window_up_over_the_dimmer_and_announces_the_end()
    {
        var popup = Make<Popup>("Shop", ownOverlay: true);

        popup.Open();
        // Halfway through the animation the popup already counts as active but has announced
        // nothing. The next 0.15 s bring the total to 0.25 s, past the end.
        host.RunSeconds(0.1);
        Assert.Empty(events);
        Assert.True(popup.isActive);
        host.RunSeconds(0.15);

        Assert.Equal([("Shop", true)], events);
        Assert.Equal(Vector3.One, popup.window!.LocalScale);
        Assert.Equal(Popup.OverlayOpacity, popup.overlay!.Color.A, 3);
    }

    [Fact]
    public void Closing_during_the_opening_skips_the_opened_step_and_still_completes_the_close()
    {
        var popup = Make<Popup>("Settings", ownOverlay: true);
        popup.Open();
        host.RunSeconds(0.1);

        // Comes 0.1 s into the opening, so the opened report must never arrive and the close is
        // the only event.
        popup.ClosePopup(false);
        host.RunSeconds(0.5);

        Assert.Equal([("Settings", false)], events);
        Assert.False(popup.isActive);
        Assert.False(popup.window!.GameObject.ActiveSelf);
        Assert.Equal(Vector3.Zero, popup.window.LocalScale);
        Assert.False(popup.overlay!.GameObject.ActiveSelf);
        Assert.Equal(new Color(0f, 0f, 0f, 0f), popup.overlay.Color);
    }

    [Fact]
    public void Opening_while_still_closing_starts_only_after_the_close_has_finished()
    {
        var popup = Make<Popup>("Missions", ownOverlay: false);
        popup.Open();
        host.RunSeconds(0.3);

        popup.ClosePopup(false);
        // Follows the close within the same frame. The opening has to wait, so after 0.1 s there
        // is still only the first event; the further 0.5 s leave room for the rest of the close
        // and a full opening.
        popup.Open();
        host.RunSeconds(0.1);
        Assert.NotEqual(Vector3.One, popup.window!.LocalScale);
        Assert.Equal([("Missions", true)], events);
        host.RunSeconds(0.5);

        Assert.Equal([("Missions", true), ("Missions", false), ("Missions", true)], events);
        Assert.True(popup.isActive);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Closing_while_ignoring_the_overlay_leaves_the_dimmer_as_it_is(bool ownOverlay)
    {
        var popup = Make<Popup>("Passive", ownOverlay);
        // Picks the dimmer this popup really uses, so the same checks serve both cases.
        var dimmer = ownOverlay ? popup.overlay! : PopupCanvas.overlayStatic!;
        Assert.Same(popupCanvas.overlay, PopupCanvas.overlayStatic);
        popup.Open();
        host.RunSeconds(0.3);
        Assert.True(dimmer.GameObject.ActiveSelf);

        popup.ClosePopup(ignoreOverlay: true);
        host.RunSeconds(0.3);
        Assert.True(dimmer.GameObject.ActiveSelf);
        Assert.Equal(Popup.OverlayOpacity, dimmer.Color.A, 3);
        Assert.False(popup.isActive);

        // A normal close after the ignoring one must still clear the dimmer, which shows that it
        // was not left stuck.
        popup.Open();
        host.RunSeconds(0.3);
        popup.ClosePopup(false);
        host.RunSeconds(0.3);
        Assert.False(dimmer.GameObject.ActiveSelf);
        Assert.False(popupCanvas.overlay!.GameObject.ActiveSelf);
    }

    [Fact]
    public void A_scene_change_closes_the_popups_that_ask_for_it_and_leaves_the_others_open()
    {
        var closing = Make<Popup>("Closing", ownOverlay: true);
        var staying = Make<Popup>("Staying", ownOverlay: true);
        // Set before the scene change; the other popup keeps its default, which is to close.
        staying.closeOnSceneChange = false;
        closing.Open();
        staying.Open();
        host.RunSeconds(0.3);

        SceneManager.LoadScene(1);
        host.RunSeconds(0.5);

        Assert.False(closing.isActive);
        Assert.True(staying.isActive);
        Assert.Contains(("Closing", false), events);
        Assert.DoesNotContain(("Staying", false), events);
    }

    [Fact]
    public void A_quick_popup_closes_itself_after_its_delay()
    {
        var popup = Make<QuickPopup>("Quick", ownOverlay: true);
        popup.Open();
        // The opening takes 0.2 s, and 0.9 s later the popup is still active. By 1.5 s in total it
        // has closed without a call to ClosePopup.
        host.RunSeconds(0.2 + 0.9);
        Assert.True(popup.isActive);

        host.RunSeconds(0.4);

        Assert.Equal([("Quick", true), ("Quick", false)], events);
    }

    private T Make<T>(string name, bool ownOverlay)
        where T : Popup, new()
    {
        T popup = null!;
        host.Build(() =>
        {
            var canvas = SceneKit.Canvas(name + "Canvas", CanvasLayer.Popups);
            // The canvas must survive a scene load, or the popups would vanish with the old scene
            // instead of closing by their own rule.
            GameObject.DontDestroyOnLoad(canvas.GameObject);
            popup = canvas.Add<T>();
            popup.popupName = name;
            popup.overlay = ownOverlay ? SceneKit.Dimmer(canvas) : null;
            popup.window = SceneKit.PopupWindow(canvas, "Window", new Vector2(800f, 800f), "SHOP_TITLE");
        });
        return popup;
    }

    private void OnPopupEnabled(string name, bool active) => events.Add((name, active));
}
