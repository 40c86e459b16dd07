using Tavernola.Engine.Core;
using Tavernola.Engine.Hosting;
using Tavernola.Game.Service;

namespace Tavernola.Game.Tests.Service;

/// <summary>A headless engine with the service installed over a recording native half and one receiver object.</summary>
internal sealed class ReceiverFixture : IDisposable
{
    public ReceiverFixture(Action<Kestrune>? configure = null)
    {
        Driver = new WatchedEngineDriver();
        Activity = new RecordingActivity();
        Activity.Answers["getAllPromotions"] = ServicePayloads.Promotions;
        Service = Kestrune.Install(Activity);
        using (Driver.Host.BeginBatch())
        {
            Receiver = new GameObject("Service").AddComponent<Kestrune>();
            configure?.Invoke(Receiver);
        }
    }

    public WatchedEngineDriver Driver { get; }

    public RecordingActivity Activity { get; }

    public KestruneImplementationBase Service { get; }

    public Kestrune Receiver { get; }

    /// <summary>Posts a native message the way the native half does; it is delivered at the next frame start.</summary>
    public void Post(string messageName, string? payload)
    {
        Driver.Host.NativeMessages.Post(Kestrune.ReceiverObjectName, messageName, payload);
        Driver.RunFrame();
    }

    public void Dispose()
    {
        GameObject.DestroyImmediate(Receiver.GameObject);
        Driver.Dispose();
    }
}
