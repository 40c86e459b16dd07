using Tavernola.Engine.Core;

namespace Tavernola.Engine.UI;

/// <summary>Base of the UI components: they live on objects whose transform is a <see cref="UI.RectTransform"/>.</summary>
public abstract class UIBehaviour : Behaviour
{
    public RectTransform RectTransform => Transform as RectTransform
        ?? throw new InvalidOperationException($"{GetType().Name} on \"{GameObject.Name}\" needs a RectTransform (create the object with RectTransform.Create).");

    /// <summary>The UI of the host this component lives in.</summary>
    protected static UISystem System => UISystem.Current;

    internal UIElementHooks ElementHooks => RectTransform.Hooks;
}
