namespace Tavernola.Game.Service.Callbacks;

/// <summary>A message payload that is readable JSON but not the shape its message needs.</summary>
public sealed class KestrunePayloadException : Exception
{
    public KestrunePayloadException(string message)
        : base(message)
    {
    }
}
