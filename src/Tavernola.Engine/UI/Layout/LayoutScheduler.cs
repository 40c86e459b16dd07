namespace Tavernola.Engine.UI.Layout;

/// <summary>
/// Keeps the enabled layout groups and fitters and, at the layout stage of each frame, rebuilds the subtree
/// above every one that needs it (from the topmost layout group it belongs to).
/// </summary>
internal sealed class LayoutScheduler
{
    private readonly List<LayoutGroup> groups = [];
    private readonly List<ContentSizeFitter> fitters = [];
    private readonly List<RectTransform> roots = [];

    public void Add(LayoutGroup group) => groups.Add(group);

    public void Remove(LayoutGroup group) => groups.Remove(group);

    public void Add(ContentSizeFitter fitter) => fitters.Add(fitter);

    public void Remove(ContentSizeFitter fitter) => fitters.Remove(fitter);

    public void Run()
    {
        roots.Clear();
        for (var i = 0; i < groups.Count; i++)
        {
            var group = groups[i];
            if (group.GameObject.ActiveInHierarchy && (group.Dirty || group.ChildrenMoved()))
            {
                AddRoot(group.RectTransform);
            }
        }

        for (var i = 0; i < fitters.Count; i++)
        {
            if (fitters[i].Dirty && fitters[i].GameObject.ActiveInHierarchy)
            {
                AddRoot(fitters[i].RectTransform);
            }
        }

        for (var i = 0; i < roots.Count; i++)
        {
            LayoutRebuilder.ForceRebuildLayoutImmediate(roots[i]);
        }
    }

    private void AddRoot(RectTransform rect)
    {
        var root = rect;
        while (root.Parent is RectTransform parent && (parent.Hooks.LayoutGroup is { IsActiveAndEnabled: true } || parent.Hooks.Fitter is { IsActiveAndEnabled: true }))
        {
            root = parent;
        }

        if (!roots.Contains(root))
        {
            roots.Add(root);
        }
    }
}
