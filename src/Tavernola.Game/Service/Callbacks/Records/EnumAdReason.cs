namespace Tavernola.Game.Service.Callbacks.Records;

/// <summary>Why an advertisement ended; there is no member 2.</summary>
public enum EnumAdReason
{
    Close = 0,
    Dismiss = 1,
    Unknown = 3,
}
