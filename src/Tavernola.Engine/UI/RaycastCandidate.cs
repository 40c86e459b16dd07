using System.Numerics;
using Tavernola.Engine.Rendering;

namespace Tavernola.Engine.UI;

/// <summary>A graphic the pointer may hit, recorded in draw order with where it was and what clipped it.</summary>
internal readonly record struct RaycastCandidate(Graphic Graphic, Canvas Canvas, Matrix3x2 Matrix, bool HasClip, RectF Clip);
