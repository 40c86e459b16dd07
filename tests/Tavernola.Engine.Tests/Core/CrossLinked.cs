using Tavernola.Engine.Core;

namespace Tavernola.Engine.Tests.Core;

/// <summary>Two of these point at each other; Awake notes whether the link was already set.</summary>
public sealed class CrossLinked : Behaviour
{
    public CrossLinked? Other { get; set; }

    public bool AwakeSawOther { get; private set; }

    protected override void Awake() => AwakeSawOther = Other != null;
}
