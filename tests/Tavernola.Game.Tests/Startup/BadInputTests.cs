/*
 * Boots the game with damaged input and checks that start-up halts on the error screen instead of
 * carrying on with defaults. One test stores a broken saved state before the start, the other
 * wraps the native half so that the configuration comes back broken. Both wait for the screen, let
 * more time pass, and then check that the game is still in the PreBoot scene.
 */
using Tavernola.Engine.Core;
using Tavernola.Engine.Native;
using Tavernola.Game.Core;
using Tavernola.Game.Startup;
using Tavernola.Game.Tests.Hosting;
using Tavernola.Game.Tests.Service;

namespace Tavernola.Game.Tests.Startup;

[Collection(KestruneStaticsCollection.Name)]
public sealed class BadInputTests
{
    [Fact]
    public void A_saved_state_that_is_not_json_shows_the_error_screen_and_is_never_overwritten()
    {
        // Cut off after a comma with both objects left open, so no parser can accept it.
        const string damaged = "{\"loginBonus\":{\"hasClaimedToday\":1,";
        using var log = LogCapture.OnThisThread();
        using var boot = new BootHost(beforeStart: service => service.Native.Call("setPrivateGameState", damaged));
        boot.ExpectError("saved game state is not readable");

        Assert.True(boot.RunUntil(() => ErrorScreen() is { IsShown: true }));
        // A change to the save data is what could trigger a write, and the half second after it
        // gives such a write time to happen. The stored text must still equal the damaged one.
        SaveDataManager.Instance!.TutorialDone(true);
        boot.RunRealSeconds(0.5);

        Assert.Equal(StartupErrorScreen.SavedStateUnreadable, ErrorScreen()!.Failure);
        Assert.Contains(StartupErrorScreen.NothingChanged, ErrorScreen()!.detailLabel!.Content, StringComparison.Ordinal);
        Assert.Equal(damaged, boot.Service.Native.Call("getPrivateGameState"));
        Assert.Equal((int)SceneType.PreBoot, boot.ActiveScene);
        Assert.False(GameObject.FindFirstObjectByType<PreBoot>()!.saveData);
        Assert.Single(log.Lines, line => line.Text.Contains("saved game state is not readable", StringComparison.Ordinal));
    }

    [Fact]
    public void A_configuration_that_cannot_be_parsed_shows_the_error_screen_and_start_up_stops()
    {
        using var log = LogCapture.OnThisThread();
        using var boot = new BootHost(native: real => new BrokenConfiguration(real));
        boot.ExpectError("configuration cannot be read");

        Assert.True(boot.RunUntil(() => ErrorScreen() is { IsShown: true }));
        // Keeps running after the screen appears, to catch a start-up that shows the error and
        // moves on anyway.
        boot.RunRealSeconds(0.3);

        Assert.Equal(StartupErrorScreen.ConfigurationUnreadable, ErrorScreen()!.Failure);
        Assert.False(GameObject.FindFirstObjectByType<PreBoot>()!.configComplete);
        Assert.Equal((int)SceneType.PreBoot, boot.ActiveScene);
        Assert.Empty(GameData.gameConfig.stages);
        Assert.Single(log.Lines, line => line.Text.Contains("configuration cannot be read", StringComparison.Ordinal));
    }

    private static StartupErrorScreen? ErrorScreen() => GameObject.FindFirstObjectByType<StartupErrorScreen>();

    /// <summary>The service's native half with a configuration text that is not JSON.</summary>
    private sealed class BrokenConfiguration(INativeActivity real) : INativeActivity
    {
        /// <summary>
        /// Replaces the answer to one call with text whose array and object never close; the other
        /// calls go through to the real service.
        /// </summary>
        public string? Call(string methodName, params object?[] args) =>
            methodName == "getConfigAll" ? "{\"stages\": [ {\"id\": " : real.Call(methodName, args);
    }
}
