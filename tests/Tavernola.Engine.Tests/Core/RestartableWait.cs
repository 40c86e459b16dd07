using System.Collections;

namespace Tavernola.Engine.Tests.Core;

/// <summary>A routine body that yields one wait and ends, rewound to run again on the same object.</summary>
public sealed class RestartableWait(object wait) : IEnumerator
{
    private bool waited;

    public object? Current { get; private set; }

    public int Runs { get; private set; }

    public void Rewind() => waited = false;

    public bool MoveNext()
    {
        if (waited)
        {
            Current = null;
            Runs++;
            return false;
        }

        waited = true;
        Current = wait;
        return true;
    }

    public void Reset() => Rewind();
}
