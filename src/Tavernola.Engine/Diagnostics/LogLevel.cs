/*
 * Severity of a log line; `Log` tags any undefined value as Info.
 */
namespace Tavernola.Engine.Diagnostics;

public enum LogLevel
{
    Info,
    Warning,
    Error,
}
