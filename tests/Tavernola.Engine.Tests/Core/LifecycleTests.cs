using Tavernola.Engine.Core;
using Tavernola.Engine.Hosting;

namespace Tavernola.Engine.Tests.Core;

public sealed class LifecycleTests : IDisposable
{
    private readonly EngineDriver driver = new();
    private readonly Recorder log = new();

    public void Dispose() => driver.Dispose();

    [Fact]
    public void Hooks_run_in_lifecycle_order_across_frames()
    {
        var probe = new GameObject("A").AddComponent<LifecycleProbe>();
        probe.Recorder = log;
        Assert.Empty(log.Lines);

        var b = new GameObject("B").AddComponent<LifecycleProbe>();
        b.Recorder = log;
        driver.RunFrames(2);
        GameObject.Destroy(b.GameObject);
        driver.RunFrame();

        Assert.Equal(
            ["A:Start", "B:Start", "A:Update", "B:Update", "A:LateUpdate", "B:LateUpdate", "A:Update", "B:Update", "A:LateUpdate", "B:LateUpdate",
             "A:Update", "B:Update", "A:LateUpdate", "B:LateUpdate", "B:OnDisable", "B:OnDestroy"],
            log.Lines);
    }
}
