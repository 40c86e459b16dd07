namespace Tavernola.Game.Service.Errors;

/// <summary>Where a service error happened: the native operation, why, and any data it attached.</summary>
public sealed class KestruneErrorContext
{
    public string? methodCalled;
    public string? reason;
    public Dictionary<string, object?>? data;
}
