using System.Numerics;
using Tavernola.Engine.Rendering;

namespace Tavernola.Engine.UI;

/// <summary>
/// Where a rectangle of an element's local space lands on screen: the unrotated destination, the pivot it
/// turns around, the clockwise screen angle, whether the element is mirrored (a mirror in x shows as a half turn plus a
/// mirror in y), and how many screen pixels one local unit covers along each axis.
/// </summary>
public readonly record struct ScreenPlacement(RectF Dest, Vector2 Origin, float Rotation, bool FlipY, Vector2 PixelsPerUnit);
