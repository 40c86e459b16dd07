/*
 * Covers small helpers that need a live canvas, a platform service or the native side, each built
 * inside a GameServicesHost. The constructor builds one canvas that the interface tests hang their
 * objects on. The clock test installs its own RecordingActivity and plays the service's answer by
 * hand.
 */
using System.Numerics;
using Tavernola.Engine.Core;
using Tavernola.Engine.Platform;
using Tavernola.Engine.UI;
using Tavernola.Game.Core;
using Tavernola.Game.Service;
using Tavernola.Game.Tests.Hosting;
using Tavernola.Game.Tests.Service;
using Tavernola.Game.UI;

namespace Tavernola.Game.Tests.Core;

/// <summary>Currency colours, pivots, relative positions, the screen-shape rule, the version label and the server clock.</summary>
[Collection(KestruneStaticsCollection.Name)]
public sealed class UtilsTests : IDisposable
{
    private readonly GameServicesHost host = new();
    private RectTransform canvas = null!;

    public UtilsTests() => host.Build(() => canvas = SceneKit.Canvas("Canvas", CanvasLayer.Game));

    public void Dispose() => host.Dispose();

    [Theory]
    [InlineData(InGameCurrency.Hard, 0.77f, 0.26f)]
    [InlineData(InGameCurrency.Soft, 1f, 0.72f)]
    [InlineData(InGameCurrency.Spins, 1f, 0.81f)]
    [InlineData(InGameCurrency.GachaPremiumSpins, 1f, 0.81f)]
    public void Currency_colours_set_the_label_and_its_outline(InGameCurrency currency, float red, float outlineRed)
    {
        var label = SceneKit.Outlined(SceneKit.Label(SceneKit.Fill(canvas, "Label"), "12", 40f, Color.Black));

        Utils.SetCurrencyColor(currency, label);

        // Only the red channel is compared, for the label and then for its outline, so the green
        // and blue values are not pinned here.
        Assert.Equal(red, label.Color.R);
        Assert.Equal(outlineRed, label.GameObject.GetComponent<Outline>()!.EffectColor.R);
    }

    [Fact]
    public void The_relative_position_is_the_centre_of_the_target_in_the_canvas_own_space()
    {
        var target = SceneKit.Box(canvas, "Target", Vector2.Zero, new Vector2(200f, 100f), new Vector2(100f, 50f));
        var ui = canvas.GetComponent<Canvas>()!;
        // Has to be read before SetPivot, which moves the target.
        var atBottomLeft = Utils.GetRelativePosition(ui, target);

        Utils.SetPivot(target, new Vector2(1f, 1f));

        // The result is measured from the middle of the canvas, which lies at (540, 960) from its
        // bottom left corner: a box at (200, 100) therefore gives (-340, -860).
        Assert.Equal(new Vector3(200f - 540f, 100f - 960f, 0f), atBottomLeft);
        Assert.Equal(new Vector2(1f, 1f), target.AnchorMin);
        Assert.Equal(new Vector2(1f, 1f), target.AnchorMax);
        // (540, 960) is the top right corner itself, so nothing of the old (200, 100) offset
        // remains after SetPivot.
        Assert.Equal(new Vector3(540f, 960f, 0f), Utils.GetRelativePosition(ui, target));
    }

    /// <summary>
    /// The limit is exclusive: exactly 0.7 still gets 0.5, and 0.5625 is an upright 9:16 screen.
    /// </summary>
    [Theory]
    [InlineData(0.7f, 0.5f)]
    [InlineData(0.75f, 1f)]
    [InlineData(0.5625f, 0.5f)]
    public void Only_a_screen_wider_than_0_7_of_its_height_takes_the_tablet_match(float aspect, float expected)
    {
        var checker = canvas.GetComponent<AspectRatioChecker>()!;

        checker.Apply(aspect);

        Assert.Equal(expected, checker.canvasScaler!.MatchWidthOrHeight);
    }

    [Fact]
    public void The_version_label_shows_v_and_the_application_version()
    {
        // The platform service must be in place before the label is built, since the label takes
        // its version text from there.
        host.Driver.Host.GetOrAddService<IPlatformServices>(_ => new HeadlessPlatformServices { VersionText = "2.3.4" });
        Text label = null!;
        host.Build(() =>
        {
            label = SceneKit.Label(SceneKit.Fill(canvas, "Version"), "", 30f, Color.White);
            label.RectTransform.Add<VersionLabel>();
        });

        Assert.Equal("v2.3.4", label.Content);
    }

    [Fact]
    public void The_server_clock_asks_once_and_passes_every_answer_on()
    {
        var native = new RecordingActivity();
        // Installed before the ServerTime component is created, so that its request reaches this
        // recorder.
        var service = Kestrune.Install(native);
        var received = new List<long>();
        void OnReceived(long time) => received.Add(time);
        ServerTime.ServerTimeReceived += OnReceived;
        try
        {
            var clock = new GameObject("ServerTime").AddComponent<ServerTime>();
            host.Driver.RunFrames(2);
            // The answer arrives as text and has to be parsed as a long, because 1,700,000,000,123
            // does not fit an int.
            service.ServerTimeCallbacks.fireServerTimeRequestSuccess("1700000000123");

            Assert.Single(native.Calls, call => call.Method == "requestServerTime");
            Assert.Equal([1_700_000_000_123L], received);
            Assert.Equal(1_700_000_000_123L, clock.currentServerTime);
        }
        finally
        {
            // ServerTimeReceived is static, so the handler is removed even when an assertion
            // fails.
            ServerTime.ServerTimeReceived -= OnReceived;
        }
    }
}
