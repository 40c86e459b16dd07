using System.Numerics;
using Tavernola.Engine.Hosting;
using Tavernola.Engine.UI;

namespace Tavernola.Engine.Input;

/// <summary>
/// The headless stand-in for the window's input: before each frame of its driver it starts the input frame
/// and applies what the test queued (pointer moves, presses, releases, keys).
/// </summary>
internal sealed class SimulatedInput
{
    private readonly InputState input;
    private readonly List<Key> keysToPress = [];
    private readonly List<Key> keysToRelease = [];
    private Vector2? move;
    private bool press;
    private bool release;

    public SimulatedInput(EngineDriver driver)
    {
        input = UISystem.For(driver.Host).Input;
        driver.BeforeFrame += _ => Apply();
    }

    public void QueueMove(Vector2 screen) => move = screen;

    public void QueuePress() => press = true;

    public void QueueRelease() => release = true;

    public void QueueKeyPress(Key key) => keysToPress.Add(key);

    public void QueueKeyRelease(Key key) => keysToRelease.Add(key);

    private void Apply()
    {
        input.BeginFrame();
        if (move is { } position)
        {
            input.MovePointer(position);
            move = null;
        }

        if (press)
        {
            input.PressPointer();
            press = false;
        }

        if (release)
        {
            input.ReleasePointer();
            release = false;
        }

        foreach (var key in keysToPress)
        {
            input.PressKey(key);
        }

        foreach (var key in keysToRelease)
        {
            input.ReleaseKey(key);
        }

        keysToPress.Clear();
        keysToRelease.Clear();
    }
}
