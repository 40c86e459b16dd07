using System.Numerics;

namespace Tavernola.Engine.Input;

/// <summary>
/// This frame's input as the platform saw it: one pointer (mouse or first touch, in screen pixels), keys and
/// typed text. The platform (window or headless driver) calls <see cref="BeginFrame"/> and then reports what
/// happened; the engine reads it during the frame. A press and a release may both arrive in one frame (a quick
/// tap), and both are seen.
/// </summary>
public sealed class InputState
{
    private const int KeySlots = 512;

    private readonly bool[] keysHeld = new bool[KeySlots];
    private readonly bool[] keysPressed = new bool[KeySlots];
    private readonly bool[] keysReleased = new bool[KeySlots];
    private readonly int[] typed = new int[32];
    private int typedCount;

    /// <summary>Size of the screen in pixels, which the UI lays out for.</summary>
    public Vector2 ScreenSize { get; set; } = new(1080f, 1920f);

    public Vector2 PointerPosition { get; private set; }

    /// <summary>Whether the pointer is down at the end of the frame.</summary>
    public bool PointerHeld { get; private set; }

    /// <summary>The pointer went down during this frame.</summary>
    public bool PointerPressed { get; private set; }

    /// <summary>The pointer went up during this frame.</summary>
    public bool PointerReleased { get; private set; }

    /// <summary>Wheel movement this frame, in notches; positive when the wheel is pushed away (a list scrolls back towards its top).</summary>
    public float ScrollWheel { get; set; }

    /// <summary>Codepoints typed this frame, in order.</summary>
    public ReadOnlySpan<int> TypedText => typed.AsSpan(0, typedCount);

    /// <summary>Forgets the edges of the last frame; held keys and the pointer stay as they were.</summary>
    public void BeginFrame()
    {
        PointerPressed = false;
        PointerReleased = false;
        ScrollWheel = 0f;
        Array.Clear(keysPressed);
        Array.Clear(keysReleased);
        typedCount = 0;
    }

    public void MovePointer(Vector2 screenPosition) => PointerPosition = screenPosition;

    public void PressPointer()
    {
        if (!PointerHeld)
        {
            PointerPressed = true;
            PointerHeld = true;
        }
    }

    public void ReleasePointer()
    {
        if (PointerHeld)
        {
            PointerReleased = true;
            PointerHeld = false;
        }
    }

    public void PressKey(Key key)
    {
        if (Slot(key) is var slot and >= 0 && !keysHeld[slot])
        {
            keysHeld[slot] = true;
            keysPressed[slot] = true;
        }
    }

    public void ReleaseKey(Key key)
    {
        if (Slot(key) is var slot and >= 0 && keysHeld[slot])
        {
            keysHeld[slot] = false;
            keysReleased[slot] = true;
        }
    }

    /// <summary>Adds a typed character; beyond a frame's worth of typing the rest is dropped.</summary>
    public void TypeCodepoint(int codepoint)
    {
        if (typedCount < typed.Length)
        {
            typed[typedCount++] = codepoint;
        }
    }

    public bool IsKeyHeld(Key key) => Slot(key) is var slot and >= 0 && keysHeld[slot];

    /// <summary>The key went down this frame.</summary>
    public bool WasKeyPressed(Key key) => Slot(key) is var slot and >= 0 && keysPressed[slot];

    /// <summary>The key went up this frame.</summary>
    public bool WasKeyReleased(Key key) => Slot(key) is var slot and >= 0 && keysReleased[slot];

    private static int Slot(Key key) => (uint)key < KeySlots ? (int)key : -1;
}
