using System.Collections.Concurrent;
using Tavernola.Engine.Core;
using Tavernola.Engine.UI;

namespace Tavernola.LocalService.Screens;

/// <summary>
/// The canvas of the service's own sheets (rewarded videos, purchases, consent), above every canvas of the
/// game, kept across scenes. Presenters call <see cref="Show"/> from the service's worker thread; the sheet is
/// built at the next frame on the main thread. Create it once the engine host runs.
/// </summary>
public sealed class ServiceSheets : Behaviour
{
    public const string ObjectName = "LocalServiceSheets";

    /// <summary>Above the loading screen: a real ad or store sheet covers everything.</summary>
    public const int SortOrder = CanvasLayer.LoadingScreen + 100;

    private readonly ConcurrentQueue<Action<RectTransform>> pending = new();
    private RectTransform root = null!;

    public static ServiceSheets Create()
    {
        var rect = RectTransform.Create(ObjectName);
        rect.Add<Canvas>().SortOrder = SortOrder;
        rect.Add<CanvasScaler>();
        GameObject.DontDestroyOnLoad(rect.GameObject);
        var sheets = rect.Add<ServiceSheets>();
        sheets.root = rect;
        return sheets;
    }

    /// <summary>Builds a sheet under the canvas at the next frame; callable from any thread.</summary>
    public void Show(Action<RectTransform> build) => pending.Enqueue(build);

    /// <summary>Runs <paramref name="action"/> at the next frame on the main thread: the service's <c>Dispatch</c> setting for store and games-service results.</summary>
    public void Dispatch(Action action) => pending.Enqueue(_ => action());

    protected override void Update()
    {
        while (pending.TryDequeue(out var build))
        {
            build(root);
        }
    }
}
