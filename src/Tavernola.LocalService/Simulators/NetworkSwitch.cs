namespace Tavernola.LocalService.Simulators;

/// <summary>Whether the simulated network is up; off makes the probe, server time and ads fail like a lost connection.</summary>
public sealed class NetworkSwitch(bool online)
{
    private volatile bool online = online;

    public bool Online
    {
        get => online;
        set => online = value;
    }
}
