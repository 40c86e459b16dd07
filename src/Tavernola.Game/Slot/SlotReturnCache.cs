using Tavernola.Engine.Diagnostics;
using Tavernola.Game.Core;

namespace Tavernola.Game.Slot;

/// <summary>
/// The odds page's <see cref="SlotReturn"/> of each stage, estimated once on a worker (the main thread only asks
/// whether it is ready) and kept for the rest of the run.
/// </summary>
public static class SlotReturnCache
{
    private static readonly Dictionary<StageData, Task<SlotReturn>> Estimates = [];

    /// <summary>The estimate of <paramref name="stage"/> once it is ready; the first ask starts it.</summary>
    public static SlotReturn? Get(StageData stage)
    {
        Task<SlotReturn>? task;
        lock (Estimates)
        {
            if (!Estimates.TryGetValue(stage, out task))
            {
                task = Task.Run(() => SlotReturn.Estimate(stage, SlotSceneData.BarrelOrder, SlotReturn.SceneLines(), SlotReturn.PageFirstSeed, SlotReturn.PageCycles));
                Estimates[stage] = task;
            }
        }

        if (!task.IsCompleted)
        {
            return null;
        }

        if (task.IsFaulted)
        {
            Log.Error($"The return of stage {stage.id} could not be estimated: {task.Exception?.GetBaseException().Message}");
            lock (Estimates)
            {
                Estimates.Remove(stage);
            }

            return null;
        }

        return task.Result;
    }

    /// <summary>Waits for the estimate of <paramref name="stage"/> (tools and tests; never the main thread).</summary>
    public static SlotReturn Wait(StageData stage)
    {
        Get(stage);
        Task<SlotReturn> task;
        lock (Estimates)
        {
            task = Estimates[stage];
        }

        return task.GetAwaiter().GetResult();
    }
}
