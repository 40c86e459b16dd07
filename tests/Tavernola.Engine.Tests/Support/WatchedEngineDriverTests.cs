/*
 * Provokes errors under a WatchedEngineDriver and examines what its Dispose throws. Disposal is
 * the step under test, so the drivers are not held in using statements; Record.Exception turns the
 * exception into a value to check. One test throws from component hooks, the other writes to the
 * log directly.
 */
using Tavernola.Engine.Core;
using Tavernola.Engine.Diagnostics;
using Tavernola.Engine.Tests.Core;

namespace Tavernola.Engine.Tests.Support;

/// <summary>The tests' driver turns an error the engine only logged into a failed test, unless the test declared it.</summary>
public sealed class WatchedEngineDriverTests
{
    /// <summary>
    /// Hook that throws, error text declared beforehand, and whether disposal must fail. The last
    /// row declares another hook's error, which must not excuse this one.
    /// </summary>
    public static TheoryData<string, string?, bool> Errors => new()
    {
        { "Update", null, true },
        { "Awake", null, true },
        { "OnDestroy", null, true },
        { "Update", "boom in Update", false },
        { "Update", "boom in Start", true },
    };

    [Theory]
    [MemberData(nameof(Errors))]
    public void A_hook_that_throws_fails_the_test_unless_the_test_declared_it(string hook, string? declared, bool fails)
    {
        var driver = new WatchedEngineDriver();
        if (declared != null)
        {
            driver.ExpectError(declared);
        }

        // The batch holds Awake back until ThrowIn names the hook; otherwise the Awake case could
        // not throw.
        using (driver.Host.BeginBatch())
        {
            new GameObject("Bad").AddComponent<ThrowingBehaviour>().ThrowIn.Add(hook);
        }

        driver.RunFrames(2);
        var failure = Record.Exception(driver.Dispose);

        if (fails)
        {
            Assert.Contains($"boom in {hook}", Assert.IsAssignableFrom<Exception>(failure).Message, StringComparison.Ordinal);
        }
        else
        {
            Assert.Null(failure);
        }
    }

    [Fact]
    public void An_error_line_fails_the_test_and_a_warning_does_not()
    {
        var warned = new WatchedEngineDriver();
        Log.Warn("a warning the test does not declare");
        Assert.Null(Record.Exception(warned.Dispose));

        var failed = new WatchedEngineDriver();
        Log.Error("an error reported only in the log");
        Assert.Contains("an error reported only in the log", Record.Exception(failed.Dispose)!.Message, StringComparison.Ordinal);
    }
}
