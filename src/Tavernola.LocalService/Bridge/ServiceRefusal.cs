namespace Tavernola.LocalService.Bridge;

/// <summary>Thrown inside a storage job to refuse the request: the transaction rolls back and the error is answered.</summary>
public sealed class ServiceRefusal(ServiceError error, string reason) : Exception(reason)
{
    public ServiceError Error { get; } = error;
}
