using Raylib_cs;
using Tavernola.Engine.Input;
using Tavernola.Engine.Rendering;
using Tavernola.Platform.Raylib.Window;
using static Raylib_cs.Raylib;

namespace Tavernola.Platform.Raylib.Input;

/// <summary>
/// Copies what raylib saw since the last frame into the engine's <see cref="InputState"/>: the mouse (or the
/// first touch) as the one pointer, in canvas-viewport pixels; the left button or a finger as press and release;
/// the wheel; the keys the engine knows; typed characters.
/// </summary>
public sealed class RaylibInputFeed
{
    private static readonly Key[] Keys = [.. Enum.GetValues<Key>().Where(key => key != Key.None)];

    /// <summary>Feeds a frame's input for a canvas at <paramref name="viewport"/>, in window coordinates.</summary>
    public void Feed(InputState input, RectF viewport) => Feed(input, new CanvasMapping(viewport, 1f));

    /// <summary>Feeds a frame's input, pointer positions mapped from window coordinates onto the canvas by <paramref name="mapping"/>.</summary>
    public void Feed(InputState input, in CanvasMapping mapping)
    {
        input.BeginFrame();
        input.ScreenSize = mapping.Viewport.Size;
        FeedPointer(input, mapping);
        input.ScrollWheel = GetMouseWheelMove();

        foreach (var key in Keys)
        {
            if (IsKeyPressed((KeyboardKey)key))
            {
                input.PressKey(key);
            }

            if (IsKeyReleased((KeyboardKey)key))
            {
                input.ReleaseKey(key);
            }
        }

        for (var codepoint = GetCharPressed(); codepoint != 0; codepoint = GetCharPressed())
        {
            input.TypeCodepoint(codepoint);
        }
    }

    private static void FeedPointer(InputState input, in CanvasMapping mapping)
    {
        var touching = GetTouchPointCount() > 0;
        var position = touching ? GetTouchPosition(0) : GetMousePosition();
        input.MovePointer(mapping.ToCanvas(position));

        var pressed = IsMouseButtonPressed(MouseButton.Left) || (touching && !input.PointerHeld);
        var released = IsMouseButtonReleased(MouseButton.Left) || (!touching && !IsMouseButtonDown(MouseButton.Left) && input.PointerHeld);
        if (pressed)
        {
            input.PressPointer();
        }

        if (released)
        {
            input.ReleasePointer();
        }
    }
}
