namespace Tavernola.Engine.UI.Layout;

/// <summary>Lines children up from left to right, first child on the left.</summary>
public sealed class HorizontalLayoutGroup : HorizontalOrVerticalLayoutGroup
{
    protected override Axis MainAxis => Axis.Horizontal;
}
