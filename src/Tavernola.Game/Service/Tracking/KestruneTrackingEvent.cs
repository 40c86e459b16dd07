namespace Tavernola.Game.Service.Tracking;

/// <summary>
/// A tracking event being built: its name and a parameter map that each step adds to. <see cref="Track"/>
/// sends it through the service, and does nothing while no service is installed.
/// </summary>
public abstract class KestruneTrackingEvent<TSelf>
    where TSelf : KestruneTrackingEvent<TSelf>
{
    protected KestruneTrackingEvent(string eventName)
    {
        EventName = eventName;
    }

    public string EventName { get; }

    public Dictionary<string, object?> Parameters { get; } = [];

    public TSelf AddCustomParameter(string key, object? value)
    {
        Parameters[key] = value;
        return (TSelf)this;
    }

    public void Track() => Kestrune.Instance?.SendCustomEventInternal(EventName, Parameters);
}
