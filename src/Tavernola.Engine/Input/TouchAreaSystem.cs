/*
 * Turns changes in which circle sensors touch into enter, stay and exit events. Run copies the
 * registered sensors and hands each pair to Check, which compares the present geometry with what
 * the sensors' OverlapLists remember from before. Those lists are kept mirrored, so a lists b
 * while b lists a. Remove ends a sensor's overlaps at once instead of waiting for the next Run.
 */
using System.Diagnostics.CodeAnalysis;
using Tavernola.Engine.Core;
using Tavernola.Engine.Diagnostics;
using Tavernola.Engine.UI;

namespace Tavernola.Engine.Input;

/// <summary>The enabled <see cref="CircleTouchArea"/> sensors of a host, checked pairwise once per frame.</summary>
public sealed class TouchAreaSystem
{
    private readonly List<CircleTouchArea> areas = [];
    private CircleTouchArea[] snapshot = new CircleTouchArea[16];

    internal static TouchAreaSystem Current => UISystem.Current.TouchAreas;

    public int Count => areas.Count;

    internal void Add(CircleTouchArea area) => areas.Add(area);

    /// <summary>Drops a sensor and ends its overlaps, telling both sides.</summary>
    internal void Remove(CircleTouchArea area)
    {
        areas.Remove(area);
        var overlaps = area.OverlapList;
        // Count is read again each pass because an exit handler may change this list; both sides
        // are unlinked before either hears of it.
        while (overlaps.Count > 0)
        {
            var other = overlaps[^1];
            overlaps.RemoveAt(overlaps.Count - 1);
            other.OverlapList.Remove(area);
            Raise(area, other, static (a, b) => a.RaiseExited(b));
            Raise(other, area, static (a, b) => a.RaiseExited(b));
        }
    }

    /// <summary>Compares every pair and raises enter, stay and exit events.</summary>
    public void Run()
    {
        var count = areas.Count;
        if (snapshot.Length < count)
        {
            // At least doubles: 17 sensors grow 16 slots to 32.
            snapshot = new CircleTouchArea[Math.Max(count, snapshot.Length * 2)];
        }

        // Handlers may enable or disable sensors; work on this frame's set.
        areas.CopyTo(snapshot);
        for (var i = 0; i < count; i++)
        {
            // Starting after i visits a pair once: three sensors give 0-1, 0-2, 1-2.
            for (var j = i + 1; j < count; j++)
            {
                Check(snapshot[i], snapshot[j]);
            }
        }

        // Drops the references so the buffer doesn't keep removed sensors alive.
        Array.Clear(snapshot, 0, count);
    }

    private static void Check(CircleTouchArea a, CircleTouchArea b)
    {
        // An earlier handler in this pass may have disabled a sensor still in the snapshot.
        if (!a.IsActiveAndEnabled || !b.IsActiveAndEnabled)
        {
            return;
        }

        var was = a.OverlapList.Contains(b);
        var now = a.Overlaps(b);
        if (now && !was)
        {
            // Link both sides before raising, so a handler that removes a sensor finds the overlap
            // to end.
            a.OverlapList.Add(b);
            b.OverlapList.Add(a);
            Raise(a, b, static (x, y) => x.RaiseEntered(y));
            Raise(b, a, static (x, y) => x.RaiseEntered(y));
        }
        else if (now)
        {
            Raise(a, b, static (x, y) => x.RaiseStayed(y));
            Raise(b, a, static (x, y) => x.RaiseStayed(y));
        }
        else if (was)
        {
            a.OverlapList.Remove(b);
            b.OverlapList.Remove(a);
            Raise(a, b, static (x, y) => x.RaiseExited(y));
            Raise(b, a, static (x, y) => x.RaiseExited(y));
        }
    }

    /// <summary>
    /// Catches per call, so a throwing handler stops neither the partner's event nor the remaining
    /// pairs.
    /// </summary>
    [SuppressMessage("Design", "CA1031:Do not catch general exception types", Justification = EngineErrors.CatchAll)]
    private static void Raise(CircleTouchArea target, CircleTouchArea other, Action<CircleTouchArea, CircleTouchArea> raise)
    {
        try
        {
            raise(target, other);
        }
        catch (Exception error)
        {
            Log.Error($"Overlap handler of \"{target.GameObject.Name}\" failed: {error}");
        }
    }
}
