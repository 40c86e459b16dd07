namespace Tavernola.Engine.Tests.Core;

/// <summary>A shared list of "who:what" lines that test behaviours append to, to check call order.</summary>
public sealed class Recorder
{
    public List<string> Lines { get; } = [];

    public void Add(string line) => Lines.Add(line);

    public void Clear() => Lines.Clear();
}
