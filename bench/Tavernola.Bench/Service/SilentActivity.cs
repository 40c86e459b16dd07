using Tavernola.Engine.Native;

namespace Tavernola.Bench.Service;

/// <summary>A native half that answers at once: the promotions text for the promotions query, nothing otherwise.</summary>
public sealed class SilentActivity : INativeActivity
{
    public string? Promotions { get; set; }

    public string? Call(string methodName, params object?[] args) => methodName == "getAllPromotions" ? Promotions : null;
}
