using System.Reflection;
using System.Runtime.CompilerServices;

namespace Tavernola.App;

/// <summary>
/// Compiles the game's and the engine's methods on a worker at start, so the frames that first run them do not:
/// without it the switch into the first game scene spent 40 to 55 ms, most of it compiling its builders and its
/// behaviours' first Start, where it now takes under 20. Costs about 8 MB of compiled code for features not yet
/// visited. Methods of open generic types cannot be compiled ahead and are left to their first call.
/// </summary>
internal static class CodeWarmUp
{
    private const BindingFlags Declared = BindingFlags.DeclaredOnly | BindingFlags.Instance | BindingFlags.Static | BindingFlags.Public | BindingFlags.NonPublic;

    public static void Start(params Assembly[] assemblies) => _ = Task.Run(() =>
    {
        foreach (var type in assemblies.SelectMany(assembly => assembly.GetTypes()).Where(type => !type.ContainsGenericParameters))
        {
            foreach (var method in type.GetMethods(Declared).Where(method => !method.IsAbstract && !method.ContainsGenericParameters && method.GetMethodBody() != null))
            {
                Prepare(method.MethodHandle);
            }

            foreach (var constructor in type.GetConstructors(Declared))
            {
                Prepare(constructor.MethodHandle);
            }
        }
    });

    private static void Prepare(RuntimeMethodHandle method)
    {
        try
        {
            RuntimeHelpers.PrepareMethod(method);
        }
        catch (Exception e) when (e is ArgumentException or NotSupportedException or TypeLoadException)
        {
            // A method the runtime cannot compile ahead is compiled at its first call, as without the warm-up.
        }
    }
}
