namespace Tavernola.Engine.Core;

/// <summary>
/// Frame timing, written by <see cref="EngineHost.Step"/> at the start of every frame and read by game code.
/// A stalled real delta is capped at <see cref="MaximumDeltaTime"/> before scaling, so a hitch never
/// fast-forwards timers and tweens by seconds at once.
/// </summary>
public static class Time
{
    /// <summary>Scaled seconds of this frame (the unscaled delta times <see cref="TimeScale"/>).</summary>
    public static float DeltaTime { get; private set; }

    /// <summary>Seconds of this frame, ignoring <see cref="TimeScale"/> (still capped).</summary>
    public static float UnscaledDeltaTime { get; private set; }

    /// <summary>Scaled seconds since the host started.</summary>
    public static double ScaledTime { get; private set; }

    /// <summary>Unscaled (capped) seconds since the host started.</summary>
    public static double UnscaledTime { get; private set; }

    /// <summary>Real seconds handed to the host since it started, uncapped.</summary>
    public static double RealtimeSinceStartup { get; private set; }

    /// <summary>Frames begun since the host started; 1 during the first frame.</summary>
    public static int FrameCount { get; private set; }

    /// <summary>Multiplier of scaled time; 0 freezes scaled waits, timers and tweens.</summary>
    public static float TimeScale
    {
        get => timeScale;
        set => timeScale = value < 0f || float.IsNaN(value) ? 0f : value;
    }

    public static float MaximumDeltaTime { get; set; } = 1f / 3f;

    /// <summary>Absorbs float rounding in summed frame deltas, so a 1 s wait at 60 fps ends after exactly 60 frames.</summary>
    internal const double DueTolerance = 1e-5;

    private static float timeScale = 1f;

    internal static void Reset()
    {
        DeltaTime = 0f;
        UnscaledDeltaTime = 0f;
        ScaledTime = 0;
        UnscaledTime = 0;
        RealtimeSinceStartup = 0;
        FrameCount = 0;
        timeScale = 1f;
        MaximumDeltaTime = 1f / 3f;
    }

    internal static void BeginFrame(double realDeltaSeconds)
    {
        var real = double.IsFinite(realDeltaSeconds) && realDeltaSeconds > 0 ? realDeltaSeconds : 0;
        RealtimeSinceStartup += real;
        var unscaled = (float)Math.Min(real, MaximumDeltaTime);
        UnscaledDeltaTime = unscaled;
        DeltaTime = unscaled * timeScale;
        UnscaledTime += unscaled;
        ScaledTime += DeltaTime;
        FrameCount++;
    }
}
