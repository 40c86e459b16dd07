namespace Tavernola.Engine.Core;

/// <summary>Finding, creating from templates, keeping and destroying objects.</summary>
public sealed partial class GameObject
{
    /// <summary>
    /// The first active object named <paramref name="name"/> in any loaded scene, or null. A path
    /// "Parent/Child" finds an active "Parent" and then its descendant by that path.
    /// </summary>
    public static GameObject? Find(string name)
    {
        var host = EngineHost.Require();
        var slash = name.IndexOf('/', StringComparison.Ordinal);
        if (slash < 0)
        {
            return host.Objects.FindActive(name);
        }

        var found = host.Objects.FindActive(name[..slash])?.Transform.Find(name[(slash + 1)..])?.GameObject;
        return found is { ActiveInHierarchy: true } ? found : null;
    }

    /// <summary>The first component of type <typeparamref name="T"/> on any active object, or null.</summary>
    public static T? FindFirstObjectByType<T>()
        where T : class => EngineHost.Require().Objects.FindActiveComponent<T>();

    /// <summary>
    /// Runs a template (a factory that builds an object under <paramref name="parent"/>) inside a creation
    /// batch, so the new objects wake only after the factory has set every field.
    /// </summary>
    public static T Instantiate<T>(Func<Transform, T> template, Transform parent)
    {
        using (EngineHost.Require().BeginBatch())
        {
            return template(parent);
        }
    }

    /// <summary>Keeps the object's root hierarchy alive across scene switches.</summary>
    public static void DontDestroyOnLoad(GameObject gameObject) => gameObject.Host.Scenes.MakePersistent(gameObject);

    /// <summary>Destroys the object at the destroy stage of the current frame (of the next one when called between frames).</summary>
    public static void Destroy(GameObject? gameObject)
    {
        if (gameObject is { IsAlive: true })
        {
            gameObject.Host.Destroys.Queue(gameObject);
        }
    }

    /// <summary>Destroys the object once <paramref name="delaySeconds"/> of scaled time have passed.</summary>
    public static void Destroy(GameObject? gameObject, float delaySeconds)
    {
        if (gameObject is { IsAlive: true })
        {
            gameObject.Host.Destroys.QueueAfter(gameObject, delaySeconds);
        }
    }

    /// <summary>Removes a single component at the end of the current frame.</summary>
    public static void Destroy(Component? component)
    {
        if (component is { IsAlive: true })
        {
            component.GameObject.Host.Destroys.Queue(component);
        }
    }

    /// <summary>Destroys the object now: OnDisable and OnDestroy run before this returns.</summary>
    public static void DestroyImmediate(GameObject? gameObject)
    {
        if (gameObject is { IsAlive: true })
        {
            gameObject.DestroyNow();
        }
    }
}
