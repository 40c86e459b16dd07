using System.Diagnostics.CodeAnalysis;
using Tavernola.Engine.Diagnostics;

namespace Tavernola.Engine.Core;

/// <summary>
/// The host's scenes: the registry of builders by build index, the active scene, the persistent scene
/// and the queue of requested switches, applied one per frame at the scene stage.
/// </summary>
internal sealed class SceneSystem
{
    private readonly EngineHost host;
    private readonly Dictionary<int, (string Name, SceneBuilder Builder)> registry = [];
    private readonly List<SceneLoadOperation> requests = [];
    private readonly List<GameObject> teardown = [];

    public SceneSystem(EngineHost host)
    {
        this.host = host;
        Active = new Scene("Start", -1);
        Persistent = new Scene("DontDestroyOnLoad", -1);
    }

    public Scene Active { get; private set; }

    public Scene Persistent { get; }

    public int RegisteredCount => registry.Count;

    public bool IsSwitchPending => requests.Count > 0;

    public void Register(int buildIndex, string name, SceneBuilder builder) => registry[buildIndex] = (name, builder);

    public bool IsRegistered(int buildIndex) => registry.ContainsKey(buildIndex);

    public string? NameOf(int buildIndex) => registry.TryGetValue(buildIndex, out var entry) ? entry.Name : null;

    public SceneLoadOperation Request(int buildIndex)
    {
        if (!registry.ContainsKey(buildIndex))
        {
            Log.Error($"Scene load refused: no scene is registered under build index {buildIndex}");
            return new SceneLoadOperation(buildIndex, Time.FrameCount) { IsValid = false, IsDone = true };
        }

        var operation = new SceneLoadOperation(buildIndex, Time.FrameCount);
        requests.Add(operation);
        return operation;
    }

    /// <summary>Loads a scene at once, outside the frame loop (the first scene at start-up, tests).</summary>
    public void LoadNow(int buildIndex)
    {
        var operation = Request(buildIndex);
        if (operation.IsValid)
        {
            requests.Remove(operation);
            Switch(operation);
        }
    }

    /// <summary>The scene stage: readies requests from earlier frames and performs at most one switch.</summary>
    public void RunPendingSwitch()
    {
        if (requests.Count == 0)
        {
            return;
        }

        var operation = requests[0];
        if (operation.RequestedFrame >= Time.FrameCount)
        {
            return;
        }

        operation.Progress = Math.Max(operation.Progress, 0.9f);
        if (!operation.AllowSceneActivation)
        {
            return;
        }

        requests.RemoveAt(0);
        Switch(operation);
    }

    public void MakePersistent(GameObject gameObject)
    {
        var root = gameObject.Transform.Root.GameObject;
        if (root != gameObject)
        {
            Log.Warn($"DontDestroyOnLoad on \"{gameObject.Name}\", which is not a root: its root \"{root.Name}\" is kept instead");
        }

        if (root.RootScene == Persistent)
        {
            return;
        }

        root.RootScene?.RemoveRoot(root);
        Persistent.AddRoot(root);
    }

    /// <summary>Destroys every object of every scene (shutdown).</summary>
    public void UnloadAll()
    {
        DestroyRoots(Active);
        DestroyRoots(Persistent);
    }

    [SuppressMessage("Design", "CA1031:Do not catch general exception types", Justification = EngineErrors.CatchAll)]
    private void Switch(SceneLoadOperation operation)
    {
        var (name, builder) = registry[operation.BuildIndex];
        var previous = Active;
        DestroyRoots(previous);
        previous.IsLoaded = false;

        var scene = new Scene(name, operation.BuildIndex);
        Active = scene;
        using (host.BeginBatch())
        {
            try
            {
                builder(scene);
            }
            catch (Exception exception)
            {
                EngineErrors.Report(exception, null, $"Scene builder of \"{name}\"");
            }
        }

        operation.Complete();
        SceneManager.RaiseActiveSceneChanged(previous, scene);
        SceneManager.RaiseSceneLoaded(scene);
    }

    private void DestroyRoots(Scene scene)
    {
        // Objects created while the old scene tears down belong to it too: repeat until it is empty.
        for (var pass = 0; pass < 8 && scene.RootCount > 0; pass++)
        {
            scene.GetRootGameObjects(teardown);
            foreach (var root in teardown)
            {
                root.DestroyNow();
            }
        }

        teardown.Clear();
    }
}
