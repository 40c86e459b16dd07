namespace Tavernola.Engine.UI;

/// <summary>
/// Settings for a whole subtree: its opacity multiplies into every graphic below, and it can make the
/// subtree non-interactable (selectables ignore presses) or transparent to pointer raycasts.
/// </summary>
public sealed class CanvasGroup : UIBehaviour
{
    private float alpha = 1f;

    public float Alpha
    {
        get => alpha;
        set => alpha = Math.Clamp(value, 0f, 1f);
    }

    public bool Interactable { get; set; } = true;

    /// <summary>When false, nothing below is hit by the pointer; what lies behind receives it instead.</summary>
    public bool BlocksRaycasts { get; set; } = true;

    /// <summary>Start afresh here instead of combining with the groups above.</summary>
    public bool IgnoreParentGroups { get; set; }

    protected override void OnEnable() => ElementHooks.Group = this;

    protected override void OnDisable()
    {
        if (ElementHooks.Group == this)
        {
            ElementHooks.Group = null;
        }
    }
}
