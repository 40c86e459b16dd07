using Tavernola.Engine.Tweening;
using Tavernola.Engine.UI;

namespace Tavernola.Game.Wheel;

/// <summary>The cloud bank that covers the screen while the wheels change places and parts again to the left.</summary>
public sealed partial class GachaMenu
{
    public const string CloudsId = "Clouds";
    public const float CloudsInSeconds = 0.4f;
    public const float CloudsOutSeconds = 0.6f;
    public const float CloudStagger = 0.05f;
    public const float CloudPartStep = 0.2f;
    public const float CloudsFrontLead = 0.4f;
    public const float NearCloudsHiddenX = -300f;
    public const float FarCloudsHiddenX = -1200f;
    public const float CloudsFrontHiddenY = -375f;

    /// <summary>Clouds that cover the screen during a switch; the first two stay in sight at the left edge.</summary>
    public RectTransform[] clouds = [];

    public RectTransform? cloudsFront;

    /// <summary>Every cloud slides in to cover the screen, in pairs a little after one another.</summary>
    public void ShowClouds()
    {
        for (var i = 0; i < clouds.Length; i++)
        {
            CloudTo(clouds[i], 0f, CloudsInSeconds, Ease.OutCircular).SetDelay(CloudStagger * ((i / 2) + 1));
        }

        if (cloudsFront != null)
        {
            CloudFrontTo(cloudsFront, 0f, CloudsInSeconds, Ease.OutCircular);
        }
    }

    /// <summary>From the last cloud to the first, the clouds part to the left after <paramref name="delay"/>, then the front bank sinks.</summary>
    public void HideClouds(float delay)
    {
        for (var i = clouds.Length - 1; i >= 0; i--)
        {
            var near = i < 2;
            CloudTo(clouds[i], near ? NearCloudsHiddenX : FarCloudsHiddenX, CloudsOutSeconds, near ? Ease.InOutCircular : Ease.InCircular).SetDelay(delay);
            if (i % 2 == 0)
            {
                delay += CloudPartStep;
            }
        }

        if (cloudsFront != null)
        {
            CloudFrontTo(cloudsFront, CloudsFrontHiddenY, CloudsOutSeconds, Ease.InCircular).SetDelay(MathF.Max(0f, delay - CloudsFrontLead));
        }
    }

    private static Tween CloudTo(RectTransform cloud, float x, float seconds, Ease ease) =>
        Tweens.To(cloud, static c => c.AnchoredPosition.X, static (c, v) => c.AnchoredPosition = c.AnchoredPosition with { X = v }, x, seconds)
            .SetEase(ease)
            .SetId(CloudsId);

    private static Tween CloudFrontTo(RectTransform cloud, float y, float seconds, Ease ease) =>
        Tweens.To(cloud, static c => c.AnchoredPosition.Y, static (c, v) => c.AnchoredPosition = c.AnchoredPosition with { Y = v }, y, seconds)
            .SetEase(ease)
            .SetId(CloudsId);
}
