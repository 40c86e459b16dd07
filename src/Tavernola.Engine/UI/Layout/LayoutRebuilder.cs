namespace Tavernola.Engine.UI.Layout;

/// <summary>Runs fitters and layout groups of a subtree, parents before children.</summary>
public static class LayoutRebuilder
{
    /// <summary>Lays out <paramref name="root"/> and everything below it now, without waiting for the frame's layout stage.</summary>
    public static void ForceRebuildLayoutImmediate(RectTransform root)
    {
        if (root.GameObject.ActiveInHierarchy)
        {
            Rebuild(root);
        }
    }

    private static void Rebuild(RectTransform rect)
    {
        var hooks = rect.Hooks;
        if (hooks.Fitter is { IsActiveAndEnabled: true } fitter)
        {
            fitter.Apply();
        }

        if (hooks.LayoutGroup is { IsActiveAndEnabled: true } group)
        {
            group.Arrange();
        }

        var children = rect.ChildRects;
        for (var i = 0; i < children.Count; i++)
        {
            if (children[i].GameObject.ActiveSelf)
            {
                Rebuild(children[i]);
            }
        }
    }
}
