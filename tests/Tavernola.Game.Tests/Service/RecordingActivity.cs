using Tavernola.Engine.Native;

namespace Tavernola.Game.Tests.Service;

/// <summary>A stand-in for the host platform's native half: records every call and answers from a table.</summary>
internal sealed class RecordingActivity : INativeActivity
{
    public List<(string Method, object?[] Args)> Calls { get; } = [];

    /// <summary>Immediate answers by method name; methods not listed answer null.</summary>
    public Dictionary<string, string?> Answers { get; } = [];

    /// <summary>Methods that throw when called.</summary>
    public HashSet<string> Failing { get; } = [];

    public IEnumerable<string> Methods => Calls.Select(call => call.Method);

    public string? Call(string methodName, params object?[] args)
    {
        Calls.Add((methodName, args));
        if (Failing.Contains(methodName))
        {
            throw new InvalidOperationException($"{methodName} is broken");
        }

        return Answers.GetValueOrDefault(methodName);
    }

    public object?[] Single(string methodName) => Assert.Single(Calls, call => call.Method == methodName).Args;
}
