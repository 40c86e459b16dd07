using Tavernola.Engine.Core;
using Tavernola.Engine.Tweening;
using Tavernola.Engine.UI;

namespace Tavernola.Game.UI;

/// <summary>
/// The canvas of popups that have no dimmer of their own, with the shared dimmer. Awake: stays across scenes
/// and publishes <see cref="overlay"/> as <see cref="overlayStatic"/>; OnDestroy withdraws it. The canvas draws
/// in screen space, so a scene change needs nothing from it.
/// </summary>
public sealed class PopupCanvas : Behaviour
{
    private const float FadeSeconds = 0.2f;

    public Image? overlay;

    /// <summary>The shared dimmer of the living popup canvas, or null.</summary>
    public static Image? overlayStatic { get; private set; }

    /// <summary>Shows (fading in to half opacity) or hides the shared dimmer.</summary>
    public static void ActivateOverlay(bool enabled)
    {
        if (overlayStatic is not { IsAlive: true } dimmer)
        {
            return;
        }

        Tweens.Kill(dimmer, complete: false);
        if (enabled)
        {
            dimmer.GameObject.SetActive(true);
            Tweens.To(dimmer, static i => i.Color.A, static (i, a) => i.Color = i.Color.WithAlpha(a), Popup.OverlayOpacity, FadeSeconds);
        }
        else
        {
            Tweens.To(dimmer, static i => i.Color.A, static (i, a) => i.Color = i.Color.WithAlpha(a), 0f, FadeSeconds)
                .OnComplete(dimmer, static i => i.GameObject.SetActive(false));
        }
    }

    protected override void Awake()
    {
        GameObject.DontDestroyOnLoad(GameObject);
        overlayStatic = overlay;
    }

    protected override void OnDestroy()
    {
        if (overlayStatic == overlay)
        {
            overlayStatic = null;
        }
    }
}
