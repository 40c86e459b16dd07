using System.Diagnostics.CodeAnalysis;
using Tavernola.Engine.Core;
using Tavernola.Engine.Native;

namespace Tavernola.Engine.Hosting;

/// <summary>
/// Runs an <see cref="EngineHost"/> without a window, at a fixed step, with a <see cref="ManualClock"/> as
/// the device clock: tests and the headless app run frames or seconds, find objects by name and move the
/// clock. Every frame advances the device clock by the step as well, so wall-clock and frame time agree
/// unless a test lets time pass with <see cref="AdvanceClock"/> or sets the device clock with <see cref="ShiftDeviceClock"/>. Other engine parts add their own
/// actions (pointer input) as extension methods that keep per-driver state through <see cref="Extension{T}"/>.
/// Disposing shuts the host down and restores the previous device clock.
/// </summary>
public class EngineDriver : IDisposable
{
    /// <summary>The default start of the device clock: a fixed, ordinary date, so test results never depend on today.</summary>
    public static readonly DateTime DefaultStartUtc = new(2026, 3, 2, 9, 0, 0, DateTimeKind.Utc);

    private readonly IDeviceClock previousClock;
    private readonly Dictionary<Type, object> extensions = [];
    private bool disposed;

    public EngineDriver(double fixedStepSeconds = 1.0 / 60.0, DateTime? clockStartUtc = null, NativeMessageQueue? nativeMessages = null)
    {
        if (!(fixedStepSeconds > 0))
        {
            throw new ArgumentOutOfRangeException(nameof(fixedStepSeconds), "The step must be positive.");
        }

        FixedStep = fixedStepSeconds;
        Clock = new ManualClock(clockStartUtc ?? DefaultStartUtc);
        previousClock = DeviceClock.Source;
        DeviceClock.Source = Clock;
        Host = new EngineHost(nativeMessages);
    }

    public EngineHost Host { get; }

    public ManualClock Clock { get; }

    /// <summary>Real seconds handed to every frame.</summary>
    public double FixedStep { get; }

    /// <summary>Raised before each frame the driver runs, after the clock moved (extensions inject input here).</summary>
    public event Action<EngineDriver>? BeforeFrame;

    public void RunFrames(int count)
    {
        for (var i = 0; i < count && !Host.HasQuit; i++)
        {
            Clock.Advance(TimeSpan.FromSeconds(FixedStep));
            BeforeFrame?.Invoke(this);
            Host.Step(FixedStep);
        }
    }

    public void RunFrame() => RunFrames(1);

    /// <summary>Runs as many frames as cover <paramref name="seconds"/> of real time (at least one).</summary>
    public void RunSeconds(double seconds) => RunFrames(Math.Max(1, (int)Math.Ceiling((seconds / FixedStep) - 1e-9)));

    /// <summary>Runs frames until <paramref name="condition"/> holds; false when it still fails after <paramref name="timeoutSeconds"/>.</summary>
    public bool RunUntil(Func<bool> condition, double timeoutSeconds = 10)
    {
        var frames = (int)Math.Ceiling(timeoutSeconds / FixedStep);
        for (var i = 0; i < frames && !Host.HasQuit; i++)
        {
            if (condition())
            {
                return true;
            }

            RunFrame();
        }

        return condition();
    }

    /// <summary>
    /// Lets time pass away from the game: the device clock and monotonic time move on together; frame time does
    /// not jump.
    /// </summary>
    public void AdvanceClock(TimeSpan amount) => Clock.Advance(amount);

    /// <summary>Sets the device's clock by <paramref name="amount"/> (backwards when negative), as a player would; monotonic time does not move.</summary>
    public void ShiftDeviceClock(TimeSpan amount) => Clock.Set(Clock.UtcNow + amount);

    /// <summary>The active object of that name (or "Parent/Child" path).</summary>
    /// <exception cref="InvalidOperationException">When none is active, so a test fails with the name in the message.</exception>
    [SuppressMessage("Performance", "CA1822:Mark members as static", Justification = "Part of the driver's instance API that tests call as driver.Find.")]
    public GameObject Find(string name) => GameObject.Find(name) ?? throw new InvalidOperationException($"No active object named \"{name}\".");

    [SuppressMessage("Performance", "CA1822:Mark members as static", Justification = "Part of the driver's instance API that tests call as driver.TryFind.")]
    public GameObject? TryFind(string name) => GameObject.Find(name);

    /// <summary>The component of type <typeparamref name="T"/> on the active object of that name.</summary>
    public T Find<T>(string name)
        where T : class => Find(name).GetComponent<T>() ?? throw new InvalidOperationException($"\"{name}\" has no {typeof(T).Name}.");

    /// <summary>Sends the application to the background (pause) and brings it back.</summary>
    public void SetPaused(bool paused) => Host.SetPaused(paused);

    /// <summary>
    /// State an extension keeps per driver (a simulated pointer, for instance), made on first use.
    /// </summary>
    public T Extension<T>(Func<EngineDriver, T> create)
        where T : class
    {
        if (!extensions.TryGetValue(typeof(T), out var state))
        {
            state = create(this);
            extensions[typeof(T)] = state;
        }

        return (T)state;
    }

    public void Dispose()
    {
        Dispose(true);
        GC.SuppressFinalize(this);
    }

    protected virtual void Dispose(bool disposing)
    {
        if (disposed)
        {
            return;
        }

        disposed = true;
        Host.Dispose();
        DeviceClock.Source = previousClock;
    }
}
