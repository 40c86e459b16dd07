using Tavernola.Engine.Native;

namespace Tavernola.Game.Tests.Service.PlayerData;

/// <summary>Passes every call on to the real native half and keeps a copy, so a test can read what was sent.</summary>
internal sealed class ForwardingActivity(INativeActivity inner) : INativeActivity
{
    public List<(string Method, object?[] Args)> Calls { get; } = [];

    public string? Call(string methodName, params object?[] args)
    {
        Calls.Add((methodName, args));
        return inner.Call(methodName, args);
    }

    public object?[][] CallsOf(string methodName) => Calls.Where(call => call.Method == methodName).Select(call => call.Args).ToArray();
}
