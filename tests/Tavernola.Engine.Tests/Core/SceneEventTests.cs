/*
 * Checks that scene loading carries on when a listener or a builder throws, and that listeners do
 * not outlive the host they were added under. Scenes are registered with the static SceneManager
 * under a build index, then loaded either by a request that the next Driver.RunFrame carries out
 * or at once by LoadSceneNow.
 */
using Tavernola.Engine.Core;

namespace Tavernola.Engine.Tests.Core;

public sealed class SceneEventTests : EngineTest
{
    [Fact]
    public void A_throwing_scene_listener_does_not_keep_the_others_from_hearing()
    {
        Logged.ExpectError("listener broke");
        SceneManager.Register(2, "Map", _ => new GameObject("Map"));
        var heard = new List<string>();
        SceneManager.SceneLoaded += _ => throw new InvalidOperationException("listener broke");
        SceneManager.SceneLoaded += scene => heard.Add(scene.Name);
        var operation = SceneManager.LoadSceneAsync(2);
        operation.Completed += done => heard.Add($"completed {done.BuildIndex}");

        Driver.RunFrame();

        // Completed runs before SceneLoaded, and "Map" shows that the second listener was still
        // called after the first one threw.
        Assert.Equal(["completed 2", "Map"], heard);
        Assert.Equal(1, Logged.Count("SceneManager.SceneLoaded"));
    }

    [Fact]
    public void A_throwing_builder_is_logged_and_keeps_what_it_built()
    {
        Logged.ExpectError("Scene builder of \"Broken\" threw");
        SceneManager.Register(3, "Broken", _ =>
        {
            Probe("Built");
            throw new InvalidOperationException("builder broke");
        });

        Driver.Host.LoadSceneNow(3);

        Assert.Equal("Broken", SceneManager.ActiveScene.Name);
        // The probe made before the throw still wakes, and the half-built scene becomes the active
        // one.
        Assert.Equal(["Built:Awake", "Built:OnEnable"], Record.Lines);
        Assert.Equal(1, Logged.Count("Scene builder of \"Broken\" threw"));
    }

    [Fact]
    public void A_new_host_forgets_the_listeners_of_the_previous_one()
    {
        var heard = 0;
        SceneManager.SceneLoaded += _ => heard++;
        // A second driver brings its own host, so this load must not reach the listener added
        // above.
        using (new WatchedEngineDriver())
        {
            SceneManager.Register(0, "Empty", _ => { });
            EngineHost.Require().LoadSceneNow(0);
        }

        Assert.Equal(0, heard);
    }
}
