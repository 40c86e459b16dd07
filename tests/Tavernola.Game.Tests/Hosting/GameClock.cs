using System.Globalization;
using Tavernola.Engine.Core;
using Tavernola.Engine.Hosting;
using Tavernola.Game.Core;
using Tavernola.Game.Service;

namespace Tavernola.Game.Tests.Hosting;

/// <summary>The game clock in tests: reading it, and starting it where no service answers.</summary>
internal static class GameClock
{
    /// <summary>The game clock's now; fails the test while it has no time.</summary>
    public static DateTime Now()
    {
        Assert.True(ServerTime.TryGetUtcNow(out var now), "the game clock has no server time");
        return now;
    }

    /// <summary>
    /// Makes the <see cref="ServerTime"/> when there is none and hands it an answer holding the device clock's now,
    /// through the installed bridge, so the game clock starts where the device clock stands.
    /// </summary>
    public static void StartAtDeviceTime(EngineDriver driver, KestruneImplementationBase service)
    {
        if (ServerTime.Instance == null)
        {
            new GameObject(nameof(ServerTime)).AddComponent<ServerTime>();
        }

        var now = new DateTimeOffset(driver.Clock.UtcNow).ToUnixTimeMilliseconds();
        KestruneMessages.Deliver(service, "ServerTimeRequestSuccess", now.ToString(CultureInfo.InvariantCulture));
    }
}
