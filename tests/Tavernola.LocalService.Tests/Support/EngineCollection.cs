namespace Tavernola.LocalService.Tests.Support;

/// <summary>Tests that run an engine host go one at a time: the engine's facades are process-wide.</summary>
[CollectionDefinition(Name, DisableParallelization = true)]
public sealed class EngineCollection
{
    public const string Name = "engine host";
}
