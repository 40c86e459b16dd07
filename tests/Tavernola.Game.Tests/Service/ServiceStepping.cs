using System.Diagnostics;
using Tavernola.Engine.Hosting;
using Tavernola.LocalService;

namespace Tavernola.Game.Tests.Service;

/// <summary>Steps a headless game while the real local service's worker answers in between.</summary>
internal static class ServiceStepping
{
    /// <summary>Frames until <paramref name="condition"/> holds; false once <paramref name="seconds"/> of real time have passed.</summary>
    public static bool RunUntil(EngineDriver driver, LocalServiceHost local, Func<bool> condition, double seconds = 10)
    {
        var clock = Stopwatch.StartNew();
        while (!condition() && clock.Elapsed < TimeSpan.FromSeconds(seconds))
        {
            local.Drain();
            driver.RunFrame();
        }

        return condition();
    }

    /// <summary>Lets every request made so far be answered and delivered.</summary>
    public static void Settle(EngineDriver driver, LocalServiceHost local)
    {
        for (var i = 0; i < 3; i++)
        {
            local.Drain();
            driver.RunFrame();
        }
    }
}
