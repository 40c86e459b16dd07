using System.Numerics;
using Tavernola.Engine.Core;
using Tavernola.Engine.UI;

namespace Tavernola.App.Tests.Game;

/// <summary>
/// Walks every label shown in the loaded scenes and describes each that runs past its box, breaks a word, is set
/// below <see cref="Text.ReadableSize"/> or puts ink outside its screen, measured with the labels' own layout (the
/// one the window draws).
/// </summary>
internal static class TextFitInspector
{
    private const float Tolerance = 0.5f;

    public static void Inspect(string screen, string language, List<string> faults)
    {
        foreach (var root in Roots())
        {
            _ = Inspect(root, screen, language, faults);
        }
    }

    /// <summary>Checks the labels shown under <paramref name="root"/> alone (one screen over a scene that has its own check); returns how many it checked.</summary>
    public static int Inspect(GameObject root, string screen, string language, List<string> faults)
    {
        var checkedLabels = 0;
        if (root.ActiveInHierarchy)
        {
            foreach (var label in root.GetComponentsInChildren<Text>())
            {
                if (label.Enabled && label.Content.Trim().Length > 0 && label.RectTransform.LocalScale.X > 0f)
                {
                    Inspect(label, $"{screen} [{language}] {PathOf(label.GameObject)} \"{label.Content.ReplaceLineEndings(" ")}\"", faults);
                    checkedLabels++;
                }
            }
        }

        return checkedLabels;
    }

    /// <summary>Checks one label; one wholly off the screen (a menu slid out of view) is not shown, so only its box is checked.</summary>
    private static void Inspect(Text label, string where, List<string> faults)
    {
        var layout = label.LaidOut;
        var box = label.RectTransform.Size;
        if (layout.BrokeWord)
        {
            faults.Add($"{where}: breaks inside a word");
        }

        if (layout.Size.X > box.X + Tolerance || layout.Size.Y > box.Y + Tolerance || layout.Truncated)
        {
            faults.Add($"{where}: {layout.Size.X:0}×{layout.Size.Y:0} at size {layout.FontSize:0} in a box of {box.X:0}×{box.Y:0}{(layout.Truncated ? " (cut)" : "")}");
        }

        if (layout.FontSize < Text.ReadableSize - Tolerance)
        {
            faults.Add($"{where}: set at size {layout.FontSize:0}, below {Text.ReadableSize:0}");
        }

        if (!Masked(label.RectTransform) && label.GameObject.GetComponentInParent<Canvas>() is { } canvas)
        {
            var ink = InkRect(label);
            var screen = canvas.RootCanvas.Size;
            if (ink.Max.X <= 0f || ink.Max.Y <= 0f || ink.Min.X >= screen.X || ink.Min.Y >= screen.Y)
            {
                return;
            }

            if (ink.Min.X < -Tolerance || ink.Min.Y < -Tolerance || ink.Max.X > screen.X + Tolerance || ink.Max.Y > screen.Y + Tolerance)
            {
                faults.Add($"{where}: ink {ink.Min.X:0},{ink.Min.Y:0}–{ink.Max.X:0},{ink.Max.Y:0} leaves the {screen.X:0}×{screen.Y:0} screen");
            }
        }
    }

    /// <summary>The world bounds of the laid-out lines (alignment applied), not of the whole box.</summary>
    private static (Vector2 Min, Vector2 Max) InkRect(Text label)
    {
        var layout = label.LaidOut;
        var rect = label.RectTransform.Rect;
        var column = (int)label.Alignment % 3;
        var row = (int)label.Alignment / 3;
        var top = row * (rect.Height - layout.Size.Y) * 0.5f;
        var left = float.MaxValue;
        var right = float.MinValue;
        foreach (var line in layout.Lines)
        {
            var x = column * (rect.Width - line.Width) * 0.5f;
            left = MathF.Min(left, x);
            right = MathF.Max(right, x + line.Width);
        }

        var a = label.RectTransform.LocalToWorld(new Vector2(rect.X + left, rect.Y + rect.Height - top));
        var b = label.RectTransform.LocalToWorld(new Vector2(rect.X + right, rect.Y + rect.Height - top - layout.Size.Y));
        return (Vector2.Min(a, b), Vector2.Max(a, b));
    }

    /// <summary>The root objects of the active scene and of the persistent one.</summary>
    public static List<GameObject> Roots()
    {
        var roots = new List<GameObject>();
        var persistent = new List<GameObject>();
        SceneManager.ActiveScene.GetRootGameObjects(roots);
        SceneManager.PersistentScene.GetRootGameObjects(persistent);
        roots.AddRange(persistent);
        return roots;
    }

    private static bool Masked(RectTransform rect) => rect.GameObject.GetComponentInParent<RectMask>() != null;

    private static string PathOf(GameObject gameObject)
    {
        var names = new List<string>();
        for (var transform = gameObject.Transform; transform != null; transform = transform.Parent)
        {
            names.Add(transform.GameObject.Name);
        }

        names.Reverse();
        return string.Join('/', names);
    }
}
