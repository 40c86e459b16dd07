using System.Numerics;
using Raylib_cs;
using Tavernola.Engine.Input;
using Tavernola.Engine.Rendering;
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

    public void Feed(InputState input, RectF viewport)
    {
        input.BeginFrame();
        input.ScreenSize = viewport.Size;
        FeedPointer(input, viewport.Position);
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

    private static void FeedPointer(InputState input, Vector2 viewportOrigin)
    {
        var touching = GetTouchPointCount() > 0;
        var position = touching ? GetTouchPosition(0) : GetMousePosition();
        input.MovePointer(position - viewportOrigin);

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
