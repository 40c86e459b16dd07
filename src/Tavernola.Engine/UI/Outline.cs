using Tavernola.Engine.Core;

namespace Tavernola.Engine.UI;

/// <summary>An outline drawn around the glyphs of the <see cref="Text"/> on the same object, in its own colour.</summary>
public sealed class Outline : UIBehaviour
{
    public Color EffectColor { get; set; } = Color.Black;

    /// <summary>Thickness in canvas units.</summary>
    public float EffectDistance { get; set; } = 2f;

    protected override void OnEnable() => ElementHooks.Outline = this;

    protected override void OnDisable()
    {
        if (ElementHooks.Outline == this)
        {
            ElementHooks.Outline = null;
        }
    }
}
