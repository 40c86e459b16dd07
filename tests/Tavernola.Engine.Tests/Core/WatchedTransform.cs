using Tavernola.Engine.Core;

namespace Tavernola.Engine.Tests.Core;

/// <summary>A transform subclass that lists the change hooks it received, as the UI's rectangle transform would use them.</summary>
public sealed class WatchedTransform : Transform
{
    public List<string> Events { get; } = [];

    protected override void OnTransformChanged() => Events.Add("transform");

    protected override void OnParentChanged(Transform? previousParent) => Events.Add($"parent:{previousParent?.GameObject.Name}");

    protected override void OnChildrenChanged() => Events.Add("children");
}
