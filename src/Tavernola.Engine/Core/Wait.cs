using System.Collections.Concurrent;

namespace Tavernola.Engine.Core;

/// <summary>
/// The things a routine yields to wait. All are immutable and can be cached in a field and yielded
/// again; <see cref="ForSeconds"/> and <see cref="ForSecondsRealtime"/> hand out shared instances for
/// durations they have seen before, so a running routine allocates nothing per frame.
/// Yielding null waits one frame too; yielding an <see cref="System.Collections.IEnumerator"/> runs it
/// as a nested routine; yielding a <see cref="Routine"/> or an <see cref="IWait"/> waits for it.
/// </summary>
public static class Wait
{
    private const int CacheLimit = 256;
    private static readonly ConcurrentDictionary<float, WaitForSeconds> ScaledCache = new();
    private static readonly ConcurrentDictionary<float, WaitForSecondsRealtime> RealtimeCache = new();

    /// <summary>Resumes at the routine stage of the next frame.</summary>
    public static readonly NextFrameWait NextFrame = new();

    /// <summary>Resumes at the end of the current frame, after LateUpdate.</summary>
    public static readonly EndOfFrameWait EndOfFrame = new();

    /// <summary>Resumes at the first frame at which <paramref name="seconds"/> of scaled time have passed.</summary>
    public static WaitForSeconds ForSeconds(float seconds)
    {
        if (ScaledCache.TryGetValue(seconds, out var cached))
        {
            return cached;
        }

        var wait = new WaitForSeconds(seconds);
        return ScaledCache.Count < CacheLimit ? ScaledCache.GetOrAdd(seconds, wait) : wait;
    }

    /// <summary>Like <see cref="ForSeconds"/> on real time: unaffected by <see cref="Time.TimeScale"/>.</summary>
    public static WaitForSecondsRealtime ForSecondsRealtime(float seconds)
    {
        if (RealtimeCache.TryGetValue(seconds, out var cached))
        {
            return cached;
        }

        var wait = new WaitForSecondsRealtime(seconds);
        return RealtimeCache.Count < CacheLimit ? RealtimeCache.GetOrAdd(seconds, wait) : wait;
    }

    /// <summary>Resumes at the first routine stage where <paramref name="condition"/> is true.</summary>
    public static WaitUntil Until(Func<bool> condition) => new(condition);

    /// <summary>Resumes at the first routine stage where <paramref name="condition"/> is false.</summary>
    public static WaitWhile While(Func<bool> condition) => new(condition);
}
