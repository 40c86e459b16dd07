using System.Numerics;
using Tavernola.Engine.Hosting;
using Tavernola.Engine.UI;

namespace Tavernola.Engine.Input;

/// <summary>
/// Pointer and keyboard actions for the headless driver, as a player would make them. Points are in canvas
/// units (y up); an object name aims at the centre of that object's rectangle. Each action runs the frames it
/// needs: a press or release takes one frame, a click two, a drag one per step plus the press and release.
/// </summary>
public static class PointerActions
{
    public static void Press(this EngineDriver driver, Vector2 canvasPoint)
    {
        var input = Simulated(driver);
        input.QueueMove(ToScreen(driver, canvasPoint));
        input.QueuePress();
        driver.RunFrame();
    }

    public static void Press(this EngineDriver driver, string objectName) => driver.Press(driver.CenterOf(objectName));

    /// <summary>Lets go where the pointer is.</summary>
    public static void Release(this EngineDriver driver)
    {
        Simulated(driver).QueueRelease();
        driver.RunFrame();
    }

    public static void Click(this EngineDriver driver, Vector2 canvasPoint)
    {
        driver.Press(canvasPoint);
        driver.Release();
    }

    public static void Click(this EngineDriver driver, string objectName) => driver.Click(driver.CenterOf(objectName));

    /// <summary>Presses, keeps holding for <paramref name="seconds"/>, then lets go.</summary>
    public static void Hold(this EngineDriver driver, Vector2 canvasPoint, double seconds)
    {
        driver.Press(canvasPoint);
        driver.RunSeconds(seconds);
        driver.Release();
    }

    public static void Hold(this EngineDriver driver, string objectName, double seconds) => driver.Hold(driver.CenterOf(objectName), seconds);

    /// <summary>Moves the pointer (held or not) over one frame.</summary>
    public static void MovePointer(this EngineDriver driver, Vector2 canvasPoint)
    {
        Simulated(driver).QueueMove(ToScreen(driver, canvasPoint));
        driver.RunFrame();
    }

    /// <summary>Presses at <paramref name="from"/>, moves to <paramref name="to"/> in <paramref name="steps"/> frames, and lets go there.</summary>
    public static void Drag(this EngineDriver driver, Vector2 from, Vector2 to, int steps = 10, bool release = true)
    {
        driver.Press(from);
        steps = Math.Max(1, steps);
        for (var i = 1; i <= steps; i++)
        {
            driver.MovePointer(Vector2.Lerp(from, to, i / (float)steps));
        }

        if (release)
        {
            driver.Release();
        }
    }

    /// <summary>Drags the named object's centre to <paramref name="to"/>.</summary>
    public static void Drag(this EngineDriver driver, string objectName, Vector2 to, int steps = 10, bool release = true) =>
        driver.Drag(driver.CenterOf(objectName), to, steps, release);

    /// <summary>Presses a key for one frame and lets it go in the next.</summary>
    public static void TapKey(this EngineDriver driver, Key key)
    {
        var input = Simulated(driver);
        input.QueueKeyPress(key);
        driver.RunFrame();
        input.QueueKeyRelease(key);
        driver.RunFrame();
    }

    /// <summary>The centre of the named active object's rectangle, in canvas units.</summary>
    public static Vector2 CenterOf(this EngineDriver driver, string objectName)
    {
        var target = driver.Find(objectName);
        if (target.Transform is not RectTransform rect)
        {
            throw new InvalidOperationException($"\"{objectName}\" is not a UI object.");
        }

        return rect.WorldRect.Center;
    }

    private static SimulatedInput Simulated(EngineDriver driver) => driver.Extension(d => new SimulatedInput(d));

    private static Vector2 ToScreen(EngineDriver driver, Vector2 canvasPoint)
    {
        var canvases = UISystem.For(driver.Host).Canvases;
        return canvases.Count > 0 ? canvases[^1].CanvasToScreen(canvasPoint) : canvasPoint;
    }
}
