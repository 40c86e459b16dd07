/*
 * Turns the canvases' rectangle trees into screen drawing and a list of what the pointer can hit.
 * Run fits the canvases to the screen, then starts Walk at each active canvas that draws
 * separately; Walk recurses depth first, so a parent's graphics come before its children's.
 * Position travels down as a matrix, while opacity, raycast blocking and clip travel in a
 * WalkState passed by value, so a change made for one branch does not reach its siblings. The
 * static helpers compute the matrices and bounds.
 */
using System.Numerics;
using Tavernola.Engine.Rendering;

namespace Tavernola.Engine.UI;

/// <summary>
/// One walk over every canvas in draw order. It refreshes each rectangle's canvas matrix, combines canvas
/// groups and masks, records raycast candidates (bottom to top) and, when drawing, fills the draw list.
/// Allocation-free once its arrays have grown to the scene's size.
/// </summary>
internal sealed class UIPass(UISystem system)
{
    private RaycastCandidate[] candidates = new RaycastCandidate[256];
    private int candidateCount;
    private bool drawing;

    /// <summary>Raycast candidates of the latest pass, from the bottom of the draw order to the top.</summary>
    public ReadOnlySpan<RaycastCandidate> Candidates => candidates.AsSpan(0, candidateCount);

    /// <summary>
    /// With drawing false, matrices and candidates are refreshed but the draw list keeps its
    /// previous content.
    /// </summary>
    public void Run(bool drawing)
    {
        this.drawing = drawing;
        candidateCount = 0;
        var list = system.DrawList;
        var screen = system.Input.ScreenSize;
        if (drawing)
        {
            list.Clear();
            list.TargetSize = screen;
        }

        var canvases = system.Canvases;
        // A separate loop, because a nested canvas may sort before its root, and Walk reads the
        // root's scale and size.
        for (var i = 0; i < canvases.Count; i++)
        {
            var canvas = canvases[i];
            canvas.FitScreen(screen);
        }

        for (var i = 0; i < canvases.Count; i++)
        {
            var canvas = canvases[i];
            if (!canvas.DrawsSeparately || !canvas.GameObject.ActiveInHierarchy)
            {
                continue;
            }

            var rect = canvas.RectTransform;
            // Multiplied out from the parents, since their CanvasMatrix may not have been
            // refreshed yet in this pass.
            var parentMatrix = rect.Parent is RectTransform parent ? WorldMatrix(parent) : Matrix3x2.Identity;
            // Starts at full opacity with no clip, so groups and masks above a separately drawn
            // canvas do not affect it, though its parents' transforms do.
            var state = new WalkState(canvas, canvas.RootCanvas, 1f, true, false, default);
            Walk(rect, parentMatrix, state, isCanvasRoot: true);
        }
    }

    private void Walk(RectTransform rect, Matrix3x2 parentMatrix, WalkState state, bool isCanvasRoot)
    {
        var hooks = rect.Hooks;
        if (!isCanvasRoot && hooks.Canvas is { OverrideSorting: true, IsActiveAndEnabled: true })
        {
            return;
        }

        // Local comes first: a child at x 10 under a parent scaled by 2 at x 5 lands at 25.
        var matrix = LocalMatrix(rect) * parentMatrix;
        rect.CanvasMatrix = matrix;
        if (hooks.Group is { } group)
        {
            // Nested opacities of 0.5 and 0.5 give 0.25, or 0.5 if the inner group ignores its
            // parents. The clip is inherited either way.
            state = group.IgnoreParentGroups
                ? state with { Alpha = group.Alpha, BlocksRaycasts = group.BlocksRaycasts }
                : state with { Alpha = state.Alpha * group.Alpha, BlocksRaycasts = state.BlocksRaycasts && group.BlocksRaycasts };
        }

        var graphics = hooks.Graphics;
        for (var g = 0; g < graphics.Count; g++)
        {
            var graphic = graphics[g];
            if (drawing && state.Alpha > 0f)
            {
                var context = new UIDrawContext(system.DrawList, matrix, state.Alpha, state.Root.ScaleFactor, state.Root.Size.Y);
                graphic.Draw(context);
            }

            // Independent of opacity: a fully transparent graphic is not drawn but can still be
            // hit.
            if (graphic.RaycastTarget && state.BlocksRaycasts)
            {
                AddCandidate(new RaycastCandidate(graphic, state.Canvas, matrix, state.HasClip, state.Clip));
            }
        }

        // Applied after the rectangle's own graphics, so a mask clips its children and not itself.
        var masked = hooks.Mask != null;
        if (masked)
        {
            var bounds = CanvasBounds(rect.Rect, matrix);
            state = state with { HasClip = true, Clip = state.HasClip ? state.Clip.Intersect(bounds) : bounds };
            if (drawing)
            {
                system.DrawList.PushClip(ToScreen(bounds, state.Root));
            }
        }

        var children = rect.ChildRects;
        for (var c = 0; c < children.Count; c++)
        {
            var child = children[c];
            // ActiveSelf is enough, as the walk reaches a child through active ancestors.
            if (child.GameObject.ActiveSelf)
            {
                Walk(child, matrix, state, isCanvasRoot: false);
            }
        }

        if (masked && drawing)
        {
            system.DrawList.PopClip();
        }
    }

    private void AddCandidate(in RaycastCandidate candidate)
    {
        if (candidateCount == candidates.Length)
        {
            Array.Resize(ref candidates, candidates.Length * 2);
        }

        candidates[candidateCount++] = candidate;
    }

    /// <summary>
    /// Scales, then rotates, then moves: with scale 2, rotation 90 and position (5, 0), the point
    /// (1, 0) ends at (5, 2).
    /// </summary>
    internal static Matrix3x2 LocalMatrix(RectTransform rect)
    {
        var position = rect.LocalPosition;
        var scale = rect.LocalScale;
        var matrix = Matrix3x2.CreateScale(scale.X, scale.Y);
        if (rect.LocalRotation != 0f)
        {
            matrix *= Matrix3x2.CreateRotation(rect.LocalRotation * (MathF.PI / 180f));
        }

        matrix.Translation += new Vector2(position.X, position.Y);
        return matrix;
    }

    /// <summary>The local-to-canvas matrix of a rectangle, through its parents.</summary>
    internal static Matrix3x2 WorldMatrix(RectTransform rect)
    {
        var matrix = LocalMatrix(rect);
        for (var parent = rect.Parent; parent != null; parent = parent.Parent)
        {
            if (parent is RectTransform parentRect)
            {
                matrix *= LocalMatrix(parentRect);
            }
        }

        return matrix;
    }

    /// <summary>
    /// Takes all four corners because rotation can make any of them the extreme; a 100 by 100
    /// square turned 45 degrees gets a box about 141 wide.
    /// </summary>
    private static RectF CanvasBounds(RectF local, Matrix3x2 matrix)
    {
        var a = Vector2.Transform(local.Min, matrix);
        var b = Vector2.Transform(local.Max, matrix);
        var c = Vector2.Transform(new Vector2(local.Min.X, local.Max.Y), matrix);
        var d = Vector2.Transform(new Vector2(local.Max.X, local.Min.Y), matrix);
        var min = Vector2.Min(Vector2.Min(a, b), Vector2.Min(c, d));
        var max = Vector2.Max(Vector2.Max(a, b), Vector2.Max(c, d));
        return new RectF(min.X, min.Y, max.X - min.X, max.Y - min.Y);
    }

    /// <summary>
    /// Flips y, so the upper edge becomes the top: with root height 100 and scale 2, y 10 to 30
    /// gives top 140 and height 40.
    /// </summary>
    private static RectF ToScreen(RectF canvasRect, Canvas root)
    {
        var scale = root.ScaleFactor;
        return new RectF(canvasRect.X * scale, (root.Size.Y - canvasRect.Max.Y) * scale, canvasRect.Width * scale, canvasRect.Height * scale);
    }

    private readonly record struct WalkState(Canvas Canvas, Canvas Root, float Alpha, bool BlocksRaycasts, bool HasClip, RectF Clip);
}
