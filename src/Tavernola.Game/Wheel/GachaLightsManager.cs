using Tavernola.Engine.Core;

namespace Tavernola.Game.Wheel;

/// <summary>The lamp ring of a wheel and its three patterns: a chase while the wheel turns, blinking halves while a prize shows, and dark.</summary>
public sealed class GachaLightsManager : Behaviour
{
    public const float SpiralStep = 0.05f;
    public const float DiscoOffset = 0.4f;

    public GachaLight[] lights = [];

    /// <summary>Each lamp lights 0.05 s after the one before it and waits for the whole ring before lighting again.</summary>
    public void StartSpiralLights()
    {
        var loopDelay = (lights.Length - 2) * SpiralStep;
        for (var i = 0; i < lights.Length; i++)
        {
            lights[i].StartAnimation((i + 1) * SpiralStep, loopDelay);
        }
    }

    /// <summary>Even lamps at once, odd lamps 0.4 s later, so the two halves blink in turn.</summary>
    public void StartDiscoLights()
    {
        for (var i = 0; i < lights.Length; i++)
        {
            lights[i].StartAnimation(i % 2 == 0 ? 0f : DiscoOffset, 0f);
        }
    }

    public void ResetLights()
    {
        foreach (var light in lights)
        {
            light.StopAnimation();
        }
    }
}
