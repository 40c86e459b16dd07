namespace Tavernola.App.Tests;

/// <summary>Tests that run an engine host or install the process-wide service, one at a time.</summary>
[CollectionDefinition(Name, DisableParallelization = true)]
public sealed class EngineStaticsCollection
{
    public const string Name = "Engine statics";
}
