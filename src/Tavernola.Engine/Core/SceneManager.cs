namespace Tavernola.Engine.Core;

/// <summary>
/// Scenes as game code sees them: register builders by build index, load by index, and hear when a scene
/// became active or finished loading. On a switch the old scene's objects are destroyed, the new scene is
/// built and woken (Awake/OnEnable), then <see cref="ActiveSceneChanged"/> and <see cref="SceneLoaded"/>
/// are raised, in that order, before the new objects' Start.
/// </summary>
public static class SceneManager
{
    /// <summary>Raised with the previous and the new active scene.</summary>
    public static event Action<Scene, Scene>? ActiveSceneChanged;

    public static event Action<Scene>? SceneLoaded;

    public static Scene ActiveScene => Host.Scenes.Active;

    /// <summary>The scene that holds the objects kept across switches.</summary>
    public static Scene PersistentScene => Host.Scenes.Persistent;

    public static int SceneCountInBuildSettings => Host.Scenes.RegisteredCount;

    private static EngineHost Host => EngineHost.Require();

    public static void Register(int buildIndex, string name, SceneBuilder builder) => Host.Scenes.Register(buildIndex, name, builder);

    /// <summary>Requests a switch to the scene at <paramref name="buildIndex"/>; it happens at a later frame boundary.</summary>
    public static SceneLoadOperation LoadSceneAsync(int buildIndex) => Host.Scenes.Request(buildIndex);

    /// <summary>The same as <see cref="LoadSceneAsync"/>, for callers that do not watch the operation.</summary>
    public static void LoadScene(int buildIndex) => Host.Scenes.Request(buildIndex);

    internal static void Reset()
    {
        ActiveSceneChanged = null;
        SceneLoaded = null;
    }

    internal static void RaiseActiveSceneChanged(Scene previous, Scene current) =>
        EngineErrors.InvokeEach(ActiveSceneChanged, previous, current, "SceneManager.ActiveSceneChanged");

    internal static void RaiseSceneLoaded(Scene scene) => EngineErrors.InvokeEach(SceneLoaded, scene, "SceneManager.SceneLoaded");
}
