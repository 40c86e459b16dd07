namespace Tavernola.Engine.UI;

/// <summary>Clips everything below its rectangle (drawing and pointer hits) to the rectangle's bounds.</summary>
public sealed class RectMask : UIBehaviour
{
    protected override void OnEnable() => ElementHooks.Mask = this;

    protected override void OnDisable()
    {
        if (ElementHooks.Mask == this)
        {
            ElementHooks.Mask = null;
        }
    }
}
