using System.Numerics;
using System.Runtime.CompilerServices;
using Tavernola.Engine.Core;

namespace Tavernola.Engine.Tweening;

/// <summary>
/// Packs the tweenable value types (float, <see cref="Vector2"/>, <see cref="Vector3"/>, <see cref="Color"/>)
/// into one <see cref="Vector4"/>, so a single pooled slot type animates all of them. The type tests are
/// constants to the JIT, so each instantiation compiles to a plain copy.
/// </summary>
internal static class TweenValues
{
    public static bool IsSupported<T>() =>
        typeof(T) == typeof(float) || typeof(T) == typeof(Vector2) || typeof(T) == typeof(Vector3) || typeof(T) == typeof(Color);

    public static void EnsureSupported<T>()
    {
        if (!IsSupported<T>())
        {
            throw new NotSupportedException($"Tweens animate float, Vector2, Vector3 and Color, not {typeof(T).Name}.");
        }
    }

    public static Vector4 Pack<T>(T value)
    {
        if (typeof(T) == typeof(float))
        {
            return new Vector4(Unsafe.As<T, float>(ref value), 0f, 0f, 0f);
        }

        if (typeof(T) == typeof(Vector2))
        {
            return new Vector4(Unsafe.As<T, Vector2>(ref value), 0f, 0f);
        }

        if (typeof(T) == typeof(Vector3))
        {
            return new Vector4(Unsafe.As<T, Vector3>(ref value), 0f);
        }

        var color = Unsafe.As<T, Color>(ref value);
        return new Vector4(color.R, color.G, color.B, color.A);
    }

    public static T Unpack<T>(Vector4 packed)
    {
        if (typeof(T) == typeof(float))
        {
            return Unsafe.As<float, T>(ref packed.X);
        }

        if (typeof(T) == typeof(Vector2))
        {
            var vector = new Vector2(packed.X, packed.Y);
            return Unsafe.As<Vector2, T>(ref vector);
        }

        if (typeof(T) == typeof(Vector3))
        {
            var vector = new Vector3(packed.X, packed.Y, packed.Z);
            return Unsafe.As<Vector3, T>(ref vector);
        }

        var color = new Color(packed.X, packed.Y, packed.Z, packed.W);
        return Unsafe.As<Color, T>(ref color);
    }
}
