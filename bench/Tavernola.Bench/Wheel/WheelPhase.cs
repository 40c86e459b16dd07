namespace Tavernola.Bench.Wheel;

/// <summary>The stretch of a spin to a prize that <see cref="WheelPrizeFrameBenchmark"/> measures.</summary>
public enum WheelPhase
{
    /// <summary>The five quick full turns, lamps chasing.</summary>
    Turning,

    /// <summary>The slow-down onto the prize's slot.</summary>
    Stopping,

    /// <summary>The prize presentation: disco lamps, overlay, confetti, the prize flying out.</summary>
    Prize,
}
