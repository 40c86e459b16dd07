using Tavernola.Engine.Core;

namespace Tavernola.Engine.UI;

/// <summary>Clips everything below its rectangle (drawing and pointer hits) to the rectangle's bounds.</summary>
public sealed class RectMask : Behaviour
{
    protected override void OnEnable()
    {
        if (Transform is RectTransform rect)
        {
            rect.Hooks.Mask = this;
        }
    }

    protected override void OnDisable()
    {
        if (Transform is RectTransform rect && rect.Hooks.Mask == this)
        {
            rect.Hooks.Mask = null;
        }
    }
}
