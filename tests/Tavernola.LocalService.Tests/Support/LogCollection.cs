namespace Tavernola.LocalService.Tests.Support;

/// <summary>Tests that count log lines run one at a time, since the log is process-wide.</summary>
[CollectionDefinition(Name, DisableParallelization = true)]
public sealed class LogCollection
{
    public const string Name = "process log";
}
