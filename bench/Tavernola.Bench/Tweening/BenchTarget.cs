using System.Numerics;
using Tavernola.Engine.Core;

namespace Tavernola.Bench.Tweening;

/// <summary>A plain animated object with the value kinds the game tweens.</summary>
public sealed class BenchTarget
{
    public float Value;
    public Vector2 Position;
    public Vector3 Scale = Vector3.One;
    public Color Tint = Color.White;
}
