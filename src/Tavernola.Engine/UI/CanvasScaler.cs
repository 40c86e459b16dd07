using System.Numerics;
using Tavernola.Engine.Core;

namespace Tavernola.Engine.UI;

/// <summary>
/// Decides how many screen pixels one canvas unit covers: the reference resolution is scaled to the screen
/// by blending (in log space) the width ratio and the height ratio by <see cref="MatchWidthOrHeight"/>
/// (0 = fit the width, 1 = fit the height). Sits on the canvas's object.
/// </summary>
public sealed class CanvasScaler : Behaviour
{
    public static readonly Vector2 PortraitReference = new(1080f, 1920f);

    public Vector2 ReferenceResolution { get; set; } = PortraitReference;

    public float MatchWidthOrHeight { get; set; }

    /// <summary>Screen pixels per canvas unit for a screen of <paramref name="screenSize"/> pixels.</summary>
    public float ScaleFor(Vector2 screenSize)
    {
        if (screenSize.X <= 0f || screenSize.Y <= 0f || ReferenceResolution.X <= 0f || ReferenceResolution.Y <= 0f)
        {
            return 1f;
        }

        var logWidth = MathF.Log2(screenSize.X / ReferenceResolution.X);
        var logHeight = MathF.Log2(screenSize.Y / ReferenceResolution.Y);
        var match = Math.Clamp(MatchWidthOrHeight, 0f, 1f);
        return MathF.Pow(2f, logWidth + ((logHeight - logWidth) * match));
    }
}
