/*
 * Pins down the command line that AppOptions.Parse accepts. The accepting tests compare either the
 * whole options object, which also shows that no other option moved from its default, or the one
 * value under test. The last theory collects the refusals, where Parse must return null and give a
 * reason.
 */
using Tavernola.App;
using Tavernola.Game.Core;

namespace Tavernola.App.Tests;

public sealed class AppOptionsTests
{
    /// <summary>
    /// No --frames is passed, so the expected count comes from --screenshot alone.
    /// </summary>
    [Fact]
    public void Screenshot_run_waits_for_the_default_frame_count()
    {
        var options = AppOptions.Parse(["--screenshot", "shot.png", "--data-dir", "/tmp/data"], out var error);

        Assert.Null(error);
        Assert.Equal(new AppOptions { ScreenshotPath = "shot.png", DataDirectory = "/tmp/data", Frames = AppOptions.DefaultScreenshotFrames }, options);
    }

    /// <summary>
    /// Covers the --name=value form between two bare flags; other tests pass the value as a
    /// separate argument.
    /// </summary>
    [Fact]
    public void Flags_combine_in_any_order()
    {
        var options = AppOptions.Parse(["--gallery", "--frames=120", "--headless"], out _);

        Assert.Equal(new AppOptions { Gallery = true, Frames = 120, Headless = true }, options);
    }

    /// <summary>
    /// The blank after the first comma must be trimmed, and "mega@5" stays one entry with its
    /// suffix intact.
    /// </summary>
    [Fact]
    public void Slot_preview_takes_its_comma_separated_script()
    {
        var options = AppOptions.Parse(["--slot-preview", "win, cascade,mega@5"], out var error);

        Assert.Null(error);
        Assert.Equal(["win", "cascade", "mega@5"], options!.SlotPreview);
    }

    /// <summary>
    /// The minus covers the whole offset: -1d2h is -(24 + 2) = -26 hours, not -24 + 2 = -22. It
    /// also shows that a value may start with a single dash.
    /// </summary>
    [Fact]
    public void Game_options_read_the_network_clock_reset_and_start_scene()
    {
        var options = AppOptions.Parse(["--offline", "--clock-offset", "-1d2h", "--reset", "--start-scene=4", "--startup-timeline"], out var error);

        Assert.Null(error);
        Assert.Equal(new AppOptions { Offline = true, ClockOffset = -TimeSpan.FromHours(26), Reset = true, StartScene = SceneType.Machine, StartupTimeline = true }, options);
    }

    [Fact]
    public void Colour_filter_applies_to_the_screenshots_of_a_run()
    {
        var options = AppOptions.Parse(["--screenshot-languages", "/tmp/sheets", "--colour-filter", "deutan"], out var error);

        Assert.Null(error);
        Assert.Equal(Tavernola.Platform.Raylib.Window.ColourFilter.Deutan, options!.ColourFilter);
    }

    /// <summary>
    /// 125% is divided by 100 to give 1.25. These factors are exact in binary, so the floats can be
    /// compared without a tolerance.
    /// </summary>
    [Theory]
    [InlineData("2", 2f)]
    [InlineData("1.5", 1.5f)]
    [InlineData("125%", 1.25f)]
    public void Ui_scale_reads_a_factor_or_a_percentage(string text, float scale)
    {
        var options = AppOptions.Parse(["--ui-scale", text], out var error);

        Assert.Null(error);
        Assert.Equal(scale, options!.UiScale);
    }

    /// <summary>
    /// The last case is the smallest int, so the sign has to be parsed with the digits: 2147483648
    /// alone would overflow.
    /// </summary>
    [Theory]
    [InlineData(new[] { "--seed", "42" }, 42)]
    [InlineData(new[] { "--seed=-7" }, -7)]
    [InlineData(new[] { "--seed", "-2147483648", "--headless" }, int.MinValue)]
    public void The_seed_is_a_whole_number_negative_ones_included(string[] args, int seed)
    {
        var options = AppOptions.Parse(args, out var error);

        Assert.Null(error);
        Assert.Equal(seed, options!.Seed);
    }

    /// <summary>
    /// Besides missing and malformed values, the cases cover limits and combinations. --screenshot
    /// must not take the following --frames as its path, 99999999999 overflows an int, and 0.5 and
    /// 900% (a factor of 9) fall outside DisplayScale's 1 to 4. --headless is refused with
    /// --screenshot or --startup-timeline. "sepia" fails despite a screenshot, so its name is at
    /// fault, while "protan" fails with no screenshot option beside it.
    /// </summary>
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
    [InlineData("--seed")]
    [InlineData("--seed", "lucky")]
    [InlineData("--seed", "4.5")]
    [InlineData("--seed", "99999999999")]
    [InlineData("--ui-scale")]
    [InlineData("--ui-scale", "0.5")]
    [InlineData("--ui-scale", "big")]
    [InlineData("--ui-scale", "900%")]
    [InlineData("--colour-filter", "sepia", "--screenshot", "a.png")]
    [InlineData("--colour-filter", "protan")]
    public void Mistakes_are_refused_with_a_reason(params string[] args)
    {
        Assert.Null(AppOptions.Parse(args, out var error));
        Assert.False(string.IsNullOrWhiteSpace(error));
    }
}
