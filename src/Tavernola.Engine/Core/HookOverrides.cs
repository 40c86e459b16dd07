using System.Collections.Concurrent;
using System.Reflection;

namespace Tavernola.Engine.Core;

/// <summary>
/// Which optional hooks a behaviour type overrides, looked up once per type. Only overriding behaviours
/// are ticked or notified, so a scene of thousands of passive components costs nothing per frame.
/// </summary>
internal readonly record struct HookOverrides(bool Update, bool LateUpdate, bool Pause, bool Focus, bool Quit)
{
    private static readonly ConcurrentDictionary<Type, HookOverrides> Cache = new();

    public bool AnyNotification => Pause || Focus || Quit;

    public static HookOverrides Of(Type type) => Cache.GetOrAdd(type, static t => new HookOverrides(
        Overrides(t, "Update", Type.EmptyTypes),
        Overrides(t, "LateUpdate", Type.EmptyTypes),
        Overrides(t, "OnApplicationPause", [typeof(bool)]),
        Overrides(t, "OnApplicationFocus", [typeof(bool)]),
        Overrides(t, "OnApplicationQuit", Type.EmptyTypes)));

    private static bool Overrides(Type type, string name, Type[] parameters)
    {
        var method = type.GetMethod(name, BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic, null, parameters, null);
        return method != null && method.GetBaseDefinition().DeclaringType == typeof(Behaviour) && method.DeclaringType != typeof(Behaviour);
    }
}
