namespace Tavernola.Game.Service.Callbacks.Records;

/// <summary>A generic response of the native half; its <see cref="type"/> says what else it carries.</summary>
public class KestruneResponse
{
    public string? name;
    public string? type;
    public string? action;
    public string? message;
}
