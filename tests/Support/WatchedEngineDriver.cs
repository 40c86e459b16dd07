using Tavernola.Engine.Hosting;
using Tavernola.Engine.Native;

namespace Tavernola.Tests.Support;

/// <summary>
/// The headless driver of the tests: it captures the log from its creation, and disposing it (after the host
/// has shut down) fails the test when an error was logged that the test did not declare with
/// <see cref="ExpectError"/>. Hosts dispose it last, or in a finally, so their own clean-up still runs.
/// </summary>
public sealed class WatchedEngineDriver : EngineDriver
{
    private bool checkedLog;

    public WatchedEngineDriver(double fixedStepSeconds = 1.0 / 60.0, DateTime? clockStartUtc = null, NativeMessageQueue? nativeMessages = null)
        : base(fixedStepSeconds, clockStartUtc, nativeMessages)
    {
    }

    /// <summary>Every line logged since the driver was made, from any thread.</summary>
    public LogCapture Log { get; } = new();

    /// <summary>Declares that error lines containing <paramref name="fragment"/> are what the test provokes.</summary>
    public WatchedEngineDriver ExpectError(string fragment)
    {
        Log.ExpectError(fragment);
        return this;
    }

    protected override void Dispose(bool disposing)
    {
        base.Dispose(disposing);
        if (checkedLog)
        {
            return;
        }

        checkedLog = true;
        Log.Dispose();
        Log.AssertNoUnexpectedErrors();
    }
}
