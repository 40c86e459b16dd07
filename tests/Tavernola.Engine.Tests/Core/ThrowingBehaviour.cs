/*
 * Each overridden hook passes its own name to ThrowIf, which throws when a test has put that name
 * in ThrowIn.
 */
using Tavernola.Engine.Core;

namespace Tavernola.Engine.Tests.Core;

/// <summary>Throws from the hooks named in <see cref="ThrowIn"/>.</summary>
public sealed class ThrowingBehaviour : Behaviour
{
    /// <summary>
    /// Empty at first, so nothing throws by default; names must match the hook exactly, including
    /// case.
    /// </summary>
    public HashSet<string> ThrowIn { get; } = [];

    protected override void Awake() => ThrowIf(nameof(Awake));

    protected override void Start() => ThrowIf(nameof(Start));

    protected override void Update() => ThrowIf(nameof(Update));

    protected override void OnDestroy() => ThrowIf(nameof(OnDestroy));

    private void ThrowIf(string hook)
    {
        if (ThrowIn.Contains(hook))
        {
            throw new InvalidOperationException($"boom in {hook}");
        }
    }
}
