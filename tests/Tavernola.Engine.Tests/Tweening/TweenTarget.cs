/*
 * Serves as the animated object in the tween tests: they drive its properties, clear IsAlive to
 * play a destroyed owner, and collect callback names in Events.
 */
using System.Numerics;
using Tavernola.Engine.Core;

namespace Tavernola.Engine.Tests.Tweening;

/// <summary>A small animated object that can die, counting the writes it receives.</summary>
internal sealed class TweenTarget : ILifetime
{
    private float value;

    public bool IsAlive { get; set; } = true;

    /// <summary>
    /// Raised by writes to Value alone, including those a test makes itself.
    /// </summary>
    public int Writes { get; private set; }

    public float Value
    {
        get => value;
        set
        {
            this.value = value;
            Writes++;
        }
    }

    public Vector2 Position { get; set; }

    public Vector3 Scale { get; set; } = Vector3.One;

    public Color Tint { get; set; } = Color.White;

    public List<string> Events { get; } = [];
}
