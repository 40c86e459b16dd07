/*
 * Calls a handler by name through reflection, for senders that know only the component and the
 * method name. TryDeliver looks the pair up in a shared cache, lets Resolve search the type chain
 * on a miss, then invokes the result. A failed search is cached as null, so later messages skip it
 * too.
 */
using System.Collections.Concurrent;
using System.Diagnostics.CodeAnalysis;
using System.Reflection;

namespace Tavernola.Engine.Core;

/// <summary>
/// Resolves a message name to a method of a component type, once per (type, name): a method taking one
/// string is preferred, one without parameters also receives the message. Any visibility, inherited included.
/// </summary>
internal static class MessageTargets
{
    /// <summary>
    /// DeclaredOnly limits each lookup to one type, because Resolve climbs the base types itself;
    /// that is how private methods of base classes are found.
    /// </summary>
    private const BindingFlags AnyInstance = BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly;
    private static readonly ConcurrentDictionary<(Type Type, string Method), MethodInfo?> Cache = new();

    [SuppressMessage("Design", "CA1031:Do not catch general exception types", Justification = EngineErrors.CatchAll)]
    public static bool TryDeliver(Component component, string methodName, string? text)
    {
        var method = Cache.GetOrAdd((component.GetType(), methodName), static key => Resolve(key.Type, key.Method));
        if (method == null)
        {
            return false;
        }

        try
        {
            method.Invoke(component, method.GetParameters().Length == 1 ? [text] : null);
        }
        catch (Exception exception)
        {
            // A handler that throws is reported here and still counts as delivered, so the
            // caller's loop goes on to the other components.
            EngineErrors.Report(exception, component, $"Message \"{methodName}\"");
        }

        return true;
    }

    private static MethodInfo? Resolve(Type type, string methodName)
    {
        MethodInfo? parameterless = null;
        for (var current = type; current != null && current != typeof(Component); current = current.BaseType)
        {
            foreach (var method in current.GetMethods(AnyInstance))
            {
                if (method.Name != methodName || method.IsGenericMethodDefinition)
                {
                    continue;
                }

                var parameters = method.GetParameters();
                if (parameters.Length == 1 && parameters[0].ParameterType == typeof(string))
                {
                    return method;
                }

                if (parameters.Length == 0)
                {
                    // Keeps the most derived parameterless method, but the climb continues: a
                    // string overload on a base class still wins.
                    parameterless ??= method;
                }
            }
        }

        return parameterless;
    }
}
