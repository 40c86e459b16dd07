namespace Tavernola.Game.Tests.Service;

/// <summary>Tests that install the process-wide service or run an engine host, one at a time and alone.</summary>
[CollectionDefinition(Name, DisableParallelization = true)]
public sealed class KestruneStaticsCollection
{
    public const string Name = "Kestrune statics";
}
