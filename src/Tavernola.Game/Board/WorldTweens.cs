using System.Numerics;
using Tavernola.Engine.Core;
using Tavernola.Engine.Tweening;

namespace Tavernola.Game.Board;

/// <summary>Tweens of a transform's world position, for things that fly across parents (the hint hand, energy sparks).</summary>
internal static class WorldTweens
{
    public static Tween MoveWorldTo(this Transform transform, Vector3 end, float duration) =>
        Tweens.To(transform, static t => t.Position, static (t, v) => t.Position = v, end, duration);
}
