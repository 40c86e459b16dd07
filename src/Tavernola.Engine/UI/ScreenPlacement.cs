using System.Numerics;
using Tavernola.Engine.Rendering;

namespace Tavernola.Engine.UI;

/// <summary>
/// Where a rectangle of an element's local space lands on screen: the unrotated destination, the pivot it
/// turns around, the clockwise screen angle, and whether the element is mirrored.
/// </summary>
public readonly record struct ScreenPlacement(RectF Dest, Vector2 Origin, float Rotation, bool FlipX, bool FlipY, Vector2 PixelsPerUnit);
