using Tavernola.App;
using Tavernola.Game.Core;

namespace Tavernola.App.Tests;

public sealed class AppOptionsTests
{
    [Fact]
    public void Screenshot_run_waits_for_the_default_frame_count()
    {
        var options = AppOptions.Parse(["--screenshot", "shot.png", "--data-dir", "/tmp/data"], out var error);

        Assert.Null(error);
        Assert.Equal(new AppOptions { ScreenshotPath = "shot.png", DataDirectory = "/tmp/data", Frames = AppOptions.DefaultScreenshotFrames }, options);
    }

    [Fact]
    public void Flags_combine_in_any_order()
    {
        var options = AppOptions.Parse(["--gallery", "--frames=120", "--headless"], out _);

        Assert.Equal(new AppOptions { Gallery = true, Frames = 120, Headless = true }, options);
    }

    [Fact]
    public void Slot_preview_takes_its_comma_separated_script()
    {
        var options = AppOptions.Parse(["--slot-preview", "win, cascade,mega@5"], out var error);

        Assert.Null(error);
        Assert.Equal(["win", "cascade", "mega@5"], options!.SlotPreview);
    }

    [Fact]
    public void Game_options_read_the_network_clock_reset_and_start_scene()
    {
        var options = AppOptions.Parse(["--offline", "--clock-offset", "-1d2h", "--reset", "--start-scene=4", "--startup-timeline"], out var error);

        Assert.Null(error);
        Assert.Equal(new AppOptions { Offline = true, ClockOffset = -TimeSpan.FromHours(26), Reset = true, StartScene = SceneType.Machine, StartupTimeline = true }, options);
    }

    [Theory]
    [InlineData("--slot-preview")]
    [InlineData("--start-scene", "1")]
    [InlineData("--start-scene", "8")]
    [InlineData("--start-scene", "map")]
    [InlineData("--clock-offset", "soon")]
    [InlineData("--clock-offset")]
    [InlineData("--frames")]
    [InlineData("--frames", "0")]
    [InlineData("--frames", "-3")]
    [InlineData("--frames", "ten")]
    [InlineData("--screenshot")]
    [InlineData("--screenshot", "--frames", "3")]
    [InlineData("--data-dir")]
    [InlineData("--headless", "--screenshot", "a.png")]
    [InlineData("--headless", "--startup-timeline")]
    [InlineData("--fullscreen")]
    public void Mistakes_are_refused_with_a_reason(params string[] args)
    {
        Assert.Null(AppOptions.Parse(args, out var error));
        Assert.False(string.IsNullOrWhiteSpace(error));
    }
}
