/*
 * Checks how crash text becomes a report: StackFrameParser turns a trace into frames, and
 * KestruneCrashReporter splits the message and passes name, reason and frames to the activity as a
 * recordCustomException call. The parser tests call Parse directly, while the report tests use a
 * RecordingActivity and read back the arguments it received. The last test covers the automatic
 * path, where a registered reporter picks exception text out of logged error lines.
 */
using System.Text.Json;
using Tavernola.Engine.Diagnostics;
using Tavernola.Game.Service;
using Tavernola.Game.Service.Crash;

namespace Tavernola.Game.Tests.Service;

/// <summary>
/// xUnit does not run classes of the same collection in parallel, which matters here because the
/// log that the reporter listens to is static.
/// </summary>
[Collection(KestruneStaticsCollection.Name)]
public class CrashReportingTests
{
    [Fact]
    public void Runtime_frames_with_file_information_keep_the_file_name_and_line()
    {
        // The paths use both slash styles, and both must shrink to the bare file name. The third
        // line has no file part and yields no frame in this trace, although lines of that form do
        // when the whole trace lacks file information.
        const string trace = "   at Tavernola.Game.Slot.SpinManager.Spin(Int32 count) in /src/Game/Slot/SpinManager.cs:line 42\n" +
                             "   at Tavernola.Game.Slot.SpinButton.OnClick() in C:\\src\\SpinButton.cs:line 7\n" +
                             "   at System.Reflection.MethodBase.Invoke(Object obj)";

        var frames = StackFrameParser.Parse(trace);

        Assert.Equal(2, frames.Count);
        Assert.Equal(("Tavernola.Game.Slot.SpinManager", "Spin", "SpinManager.cs", "42"), Frame(frames[0]));
        Assert.Equal(("Tavernola.Game.Slot.SpinButton", "OnClick", "SpinButton.cs", "7"), Frame(frames[1]));
    }

    [Fact]
    public void Frames_in_the_at_file_form_use_the_file_pattern_and_unknown_files_fall_back_to_the_class()
    {
        // For the unknown file the 5 is dropped as well: the file becomes the class name and the
        // line "0". The garbage line is skipped without losing the frames before it.
        const string trace = "SpinManager.Spin (System.Int32 count) (at Assets/Scripts/SpinManager.cs:42)\n" +
                             "SpinButton.OnClick () (at /<filename unknown>:5)\n" +
                             "garbage line";

        var frames = StackFrameParser.Parse(trace);

        Assert.Equal(("SpinManager", "Spin", "SpinManager.cs", "42"), Frame(frames[0]));
        Assert.Equal(("SpinButton", "OnClick", "SpinButton", "0"), Frame(frames[1]));
        Assert.Equal(2, frames.Count);
    }

    [Fact]
    public void Frames_without_file_information_name_the_class_as_file_and_line_zero()
    {
        // With no file to name, the full class name including its namespace takes the file's
        // place.
        var frames = StackFrameParser.Parse("   at Tavernola.Game.Board.Grid.Merge(Tile a, Tile b)\n   at Tavernola.Game.Board.Tile.Drop()");

        Assert.Equal(("Tavernola.Game.Board.Grid", "Merge", "Tavernola.Game.Board.Grid", "0"), Frame(frames[0]));
        Assert.Equal(2, frames.Count);
    }

    [Theory]
    [InlineData("")]
    [InlineData(null)]
    [InlineData("nothing that looks like a frame")]
    public void A_trace_whose_first_line_is_no_frame_gives_no_frames(string? trace)
    {
        // Assert.Empty rejects null, so Parse must return an empty collection even for a null
        // trace.
        Assert.Empty(StackFrameParser.Parse(trace));
    }

    [Fact]
    public void A_pathological_trace_line_is_skipped_without_an_error()
    {
        // Builds 40,001 characters that start like a dotted method name but never close the
        // bracket, a shape that can make a regular expression backtrack heavily.
        var line = string.Concat(Enumerable.Repeat("a.", 20_000)) + "(";

        Assert.Empty(StackFrameParser.Parse(line + "\n" + line));
    }

    [Theory]
    [InlineData("NullReferenceException: Object reference not set", "NullReferenceException", "Object reference not set")]
    [InlineData("  Custom : a: b  ", "Custom", "a: b")]
    [InlineData("no colon here", "no colon here", "")]
    public void A_report_splits_the_message_at_its_first_colon(string message, string name, string reason)
    {
        var activity = new RecordingActivity();
        var service = new KestruneDesktopImplementation(activity);

        // Both halves are trimmed and only the first colon splits: "  Custom : a: b  " gives
        // "Custom" and "a: b". Without a colon the whole message is the name and the reason is
        // empty.
        service.CrashReporter.ReportException(message, "   at A.B() in /x/B.cs:line 3");

        var args = activity.Single("recordCustomException");
        Assert.Equal(name, args[0]);
        Assert.Equal(reason, args[1]);
        // Frames travel as a JSON array of objects whose values are all strings, so a line sent as
        // a number would fail to deserialize here.
        var frames = JsonSerializer.Deserialize<List<Dictionary<string, string>>>((string)args[2]!)!;
        Assert.Equal("B.cs", Assert.Single(frames)["file"]);
    }

    [Fact]
    public void Exception_text_in_an_error_line_is_told_apart_from_ordinary_errors()
    {
        Assert.True(KestruneCrashReporter.TrySplitExceptionText(
            "System.InvalidOperationException: broken\n   at A.B()", out var message, out var trace));
        Assert.Equal("System.InvalidOperationException: broken", message);
        Assert.Equal("   at A.B()", trace);
        // The exception type moves to the front, so that a later split at the first colon yields
        // NullReferenceException as the name and keeps the engine's context in the reason.
        Assert.True(KestruneCrashReporter.TrySplitExceptionText(
            "Update of SpinManager on \"Machine\" threw NullReferenceException: no reel\n   at A.B()", out var engineMessage, out _));
        Assert.Equal("NullReferenceException: Update of SpinManager on \"Machine\": no reel", engineMessage);
        // A colon or the word "failed" is not enough: neither line names an exception type or
        // carries a trace.
        Assert.False(KestruneCrashReporter.TrySplitExceptionText("Native call \"init\" failed: boom", out _, out _));
        Assert.False(KestruneCrashReporter.TrySplitExceptionText("IAP Failed to initialize! NoProducts", out _, out _));
    }

    [Fact]
    public void Registered_reporter_sends_exception_lines_logged_on_its_thread_and_stops_when_unregistered()
    {
        var activity = new RecordingActivity();
        var service = new KestruneDesktopImplementation(activity);
        using var log = LogCapture.OnThisThread();

        service.CrashReporter.Register();
        // Registering twice must not report twice, and the single Unregister below must end it.
        service.CrashReporter.Register();
        Log.Error("System.InvalidOperationException: boom\n   at A.B() in /x/B.cs:line 3");
        Log.Error("an ordinary error line");
        // The text would qualify as an exception, so only its warning level keeps it from being
        // reported.
        Log.Warn("System.InvalidOperationException: only a warning");
        service.CrashReporter.Unregister();
        Log.Error("System.InvalidOperationException: after\n   at A.B()");

        var report = Assert.Single(activity.Calls, call => call.Method == "recordCustomException" && (string)call.Args[1]! == "boom");
        Assert.Equal("System.InvalidOperationException", report.Args[0]);
        Assert.DoesNotContain(activity.Calls, call => call.Args.Contains("after") || call.Args.Contains("only a warning"));
    }

    /// <summary>
    /// Turns a frame into a tuple so one assertion compares all four values; a missing key throws
    /// and fails the test.
    /// </summary>
    private static (string, string, string, string) Frame(Dictionary<string, string> frame) =>
        (frame["class"], frame["method"], frame["file"], frame["line"]);
}
