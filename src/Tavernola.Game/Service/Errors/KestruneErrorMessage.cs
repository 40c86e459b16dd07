using Tavernola.Game.Service.Json;

namespace Tavernola.Game.Service.Errors;

/// <summary>
/// The error record every failure event of the service carries. Payloads from the native half are read
/// into new records; the static constants (see the other half of this class) name the known errors.
/// </summary>
public sealed partial class KestruneErrorMessage
{
    public int id;
    public string? name;
    public string? message;
    public KestruneErrorContext? errorContext;

    public KestruneErrorMessage()
    {
    }

    public KestruneErrorMessage(int id, string name, string message)
    {
        this.id = id;
        this.name = name;
        this.message = message;
    }

    /// <summary>Names the operation that was called too often; a record without a message keeps none.</summary>
    public void SetOperationError(string operation)
    {
        if (message != null)
        {
            message = OperationTooFrequent.message + operation;
        }
    }

    public void SetErrorContext(KestruneErrorContext? errorContext)
    {
        if (errorContext != null)
        {
            this.errorContext = errorContext;
        }
    }

    public string ToJson() => JsonHelper.getJSONFromObject(this);

    public override string ToString() => $"{name} ({id}): {message}";
}
