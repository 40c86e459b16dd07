using Tavernola.Engine.Core;
using Tavernola.Engine.Input;
using Tavernola.Engine.Rendering;
using Tavernola.Engine.Rendering.Fonts;
using Tavernola.Engine.UI.Layout;

namespace Tavernola.Engine.UI;

/// <summary>
/// The UI of one engine host: its canvases, input, pointer events, layout, overlap sensors, and the draw list
/// the window renders after each frame. Frame stages: Input (pointer events from <see cref="Input"/>),
/// LateTick (layout rebuilds, then overlap sensors), FrameEnd (the draw list is rebuilt).
/// </summary>
public sealed class UISystem
{
    private readonly List<Canvas> canvases = [];
    private bool canvasOrderDirty;
    private long nextRegistration;
    private float textScale = 1f;

    private UISystem(EngineHost host)
    {
        Host = host;
        Events = new EventSystem(this);
        Layouts = new LayoutScheduler();
        TouchAreas = new TouchAreaSystem();
        Pass = new UIPass(this);
        host.Hooks.Add(FramePhase.Input, Events.Process);
        host.Hooks.Add(FramePhase.LateTick, Layouts.Run);
        host.Hooks.Add(FramePhase.LateTick, TouchAreas.Run);
        host.Hooks.Add(FramePhase.FrameEnd, BuildDrawList);
    }

    /// <summary>The UI of the running host.</summary>
    public static UISystem Current => For(EngineHost.Require());

    public EngineHost Host { get; }

    /// <summary>What the platform reports each frame (pointer, keys, screen size).</summary>
    public InputState Input { get; } = new();

    public EventSystem Events { get; }

    /// <summary>The frame's drawing, rebuilt at the end of every frame.</summary>
    public DrawList DrawList { get; } = new();

    /// <summary>Fonts by name; labels without a font use <see cref="FontLibrary.Default"/>.</summary>
    public FontLibrary Fonts { get; } = new();

    public TouchAreaSystem TouchAreas { get; }

    /// <summary>
    /// How much larger than designed every label is set (1 as designed, 1.5 half again). A label still fits its box:
    /// it is tried at its size times this and shrinks by its own fitting rule, never below the size it had at 1
    /// (see <see cref="Text"/>). Labels follow on their next layout.
    /// </summary>
    public float TextScale
    {
        get => textScale;
        set => textScale = float.IsFinite(value) ? Math.Clamp(value, MinTextScale, MaxTextScale) : 1f;
    }

    public const float MinTextScale = 1f;
    public const float MaxTextScale = 2f;

    internal LayoutScheduler Layouts { get; }

    internal UIPass Pass { get; }

    /// <summary>Enabled canvases from the bottom of the draw order to the top.</summary>
    internal List<Canvas> Canvases
    {
        get
        {
            if (canvasOrderDirty)
            {
                SortCanvases();
            }

            return canvases;
        }
    }

    public static UISystem For(EngineHost host) => host.GetOrAddService(h => new UISystem(h));

    /// <summary>Rebuilds <see cref="DrawList"/> now (the frame end does it too).</summary>
    public void BuildDrawList() => Pass.Run(drawing: true);

    internal void Register(Canvas canvas)
    {
        canvas.RegistrationOrder = nextRegistration++;
        canvases.Add(canvas);
        canvasOrderDirty = true;
    }

    internal void Unregister(Canvas canvas) => canvases.Remove(canvas);

    internal void CanvasOrderChanged() => canvasOrderDirty = true;

    private void SortCanvases()
    {
        // Insertion sort: stable, allocation-free, and the list is nearly sorted already.
        for (var i = 1; i < canvases.Count; i++)
        {
            var canvas = canvases[i];
            var j = i - 1;
            while (j >= 0 && Compare(canvases[j], canvas) > 0)
            {
                canvases[j + 1] = canvases[j];
                j--;
            }

            canvases[j + 1] = canvas;
        }

        canvasOrderDirty = false;
    }

    private static int Compare(Canvas a, Canvas b) =>
        a.SortOrder != b.SortOrder ? a.SortOrder.CompareTo(b.SortOrder) : a.RegistrationOrder.CompareTo(b.RegistrationOrder);
}
