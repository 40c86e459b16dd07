using Tavernola.Engine.Native;

namespace Tavernola.Game.Tests.Privacy;

/// <summary>Passes every call to the real native half and keeps the ones the consent screens make.</summary>
internal sealed class NativeCallLog
{
    private readonly List<(string Method, object?[] Args)> calls = [];

    public INativeActivity Wrap(INativeActivity real) => new Activity(this, real);

    /// <summary>The values sent with "savePrivValue", in order.</summary>
    public IReadOnlyList<int> SavedPrivValues => [.. calls.Where(c => c.Method == "savePrivValue").Select(c => (int)c.Args[0]!)];

    /// <summary>The parameter texts of the "privacyChanged" events sent, in order.</summary>
    public IReadOnlyList<string> PrivacyEvents => [.. calls.Where(c => c.Method == "trackEvent" && (string?)c.Args[0] == "privacyChanged").Select(c => (string)c.Args[1]!)];

    public object?[]? Init => calls.LastOrDefault(c => c.Method == "init").Args;

    private sealed class Activity(NativeCallLog owner, INativeActivity real) : INativeActivity
    {
        public string? Call(string methodName, params object?[] args)
        {
            owner.calls.Add((methodName, args));
            return real.Call(methodName, args);
        }
    }
}
