/*
 * Checks that the first TestManager stays the instance, that later copies remove themselves, and
 * that destroying the instance frees the place for another. Hook lines go to Record, while set-ups
 * and clean-ups are counted in static properties.
 */
using Tavernola.Engine.Core;

namespace Tavernola.Engine.Tests.Core;

public sealed class SingletonTests : EngineTest
{
    public SingletonTests()
    {
        // Static counters outlive a test, so they are reset here, in the constructor that xUnit
        // runs before each one.
        TestManager.SetUps = 0;
        TestManager.CleanUps = 0;
    }

    [Fact]
    public void First_instance_wins_and_a_duplicate_destroys_its_own_object_before_its_hooks_run()
    {
        var first = Add<TestManager>("First", m => m.Record = Record);
        var duplicate = Add<TestManager>("Duplicate", m => m.Record = Record);
        var duplicateObject = duplicate.GameObject;
        Driver.RunFrame();

        Assert.Same(first, TestManager.Instance);
        Assert.False(duplicateObject.IsAlive);
        Assert.Equal(1, TestManager.SetUps);
        // Destroying the duplicate must not run the clean-up meant for the real instance.
        Assert.Equal(0, TestManager.CleanUps);
        Assert.Equal(["First:OnEnable", "First:Start"], Record.Lines);
    }

    [Fact]
    public void Instance_is_cleared_on_destroy_and_a_new_one_can_take_over()
    {
        var first = Add<TestManager>("First");
        GameObject.DestroyImmediate(first.GameObject);
        Assert.Null(TestManager.Instance);
        Assert.Equal(1, TestManager.CleanUps);

        var second = Add<TestManager>("Second");
        Assert.Same(second, TestManager.Instance);
    }

    [Fact]
    public void A_persistent_singleton_rejects_the_copy_a_reloaded_scene_builds()
    {
        SceneManager.Register(0, "First", _ =>
        {
            var manager = new GameObject("SoundManager").AddComponent<TestManager>();
            GameObject.DontDestroyOnLoad(manager.GameObject);
        });
        Driver.Host.LoadSceneNow(0);
        var kept = TestManager.Instance;

        // The builder runs again and makes a second manager, which must give way to the kept one.
        SceneManager.LoadScene(0);
        Driver.RunFrames(2);

        Assert.Same(kept, TestManager.Instance);
        Assert.True(kept!.IsAlive);
        Assert.Equal(1, TestManager.SetUps);
        // The copy is gone, and the persistent original is not counted among the scene's roots.
        Assert.Equal(0, SceneManager.ActiveScene.RootCount);
    }
}
