using Tavernola.Engine.Native;

namespace Tavernola.Game.Service;

/// <summary>The process-wide service implementation, installed once by the app over the host's native half.</summary>
public sealed partial class Kestrune
{
    /// <summary>The service; null until <see cref="Install"/> ran, so tracking and operations do nothing before then.</summary>
    public static KestruneImplementationBase? Instance { get; private set; }

    /// <summary>
    /// Installs the service over <paramref name="activity"/>, the native half the host provides. The app does
    /// this once before the first scene; a later call replaces the service with a fresh one (a test's reset).
    /// </summary>
    public static KestruneImplementationBase Install(INativeActivity activity)
    {
        Instance?.CrashReporter.Unregister();
        Instance = new KestruneDesktopImplementation(activity) { Receiver = receiverInstance is { IsAlive: true } ? receiverInstance : null };
        return Instance;
    }
}
