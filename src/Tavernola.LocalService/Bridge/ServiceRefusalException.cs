namespace Tavernola.LocalService.Bridge;

/// <summary>
/// Thrown inside a storage job to refuse the request: the transaction rolls back and the error is answered.
/// <see cref="BadInput"/> marks a request that could not be read at all, which is logged as a warning.
/// </summary>
public sealed class ServiceRefusalException(ServiceError error, string reason, bool badInput = false) : Exception(reason)
{
    public ServiceError Error { get; } = error;

    public bool BadInput { get; } = badInput;
}
