namespace Tavernola.Game.Service.Json;

/// <summary>
/// A payload or record the JSON serializer could not handle. The line explaining why has already been
/// logged when this is thrown, so the message boundary drops the message without logging again.
/// </summary>
public sealed class KestruneJsonException : Exception
{
    public KestruneJsonException(string message)
        : base(message)
    {
    }

    public KestruneJsonException(string message, Exception innerException)
        : base(message, innerException)
    {
    }
}
