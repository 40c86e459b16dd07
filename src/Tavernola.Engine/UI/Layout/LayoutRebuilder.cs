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
        var fitter = hooks.Fitter is { IsActiveAndEnabled: true } enabledFitter ? enabledFitter : null;
        var group = hooks.LayoutGroup is { IsActiveAndEnabled: true } enabledGroup ? enabledGroup : null;
        fitter?.Apply(Axis.Horizontal);
        group?.Arrange();
        if (fitter != null)
        {
            // Heights can only be known once the children have their widths.
            var height = rect.Size.Y;
            fitter.Apply(Axis.Vertical);
            if (group != null && rect.Size.Y != height)
            {
                group.Arrange();
            }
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
