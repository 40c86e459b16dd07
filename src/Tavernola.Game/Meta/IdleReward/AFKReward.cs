using System.Globalization;
using Tavernola.Engine.Core;
using Tavernola.Engine.Resources;
using Tavernola.Engine.Tweening;
using Tavernola.Engine.UI;
using Tavernola.Game.Core;
using Tavernola.Game.UI;

namespace Tavernola.Game.Meta.IdleReward;

/// <summary>
/// The idle reward's payout burst: a rotating glow zooms in, the reward's icon pops in after it, the reward flies
/// to the header as a currency trail, and then glow and icon zoom out and the burst goes. Its tweens belong to its
/// own objects, so they end with it.
/// </summary>
public sealed class AFKReward : Behaviour
{
    public const float IconDelay = 0.1f;
    public const float IconOvershoot = 4f;
    public const float EndDelay = 0.5f;

    /// <summary>Seconds of one full turn of the glow.</summary>
    public const float TurnSeconds = 8f;

    /// <summary>The trail the reward flies to the header with; without one the header counts at once.</summary>
    public Func<Transform, TrailParticles>? particles;

    public Transform? background;
    public Text? amountLabel;
    public Image? icon;
    public InGameCurrency type = InGameCurrency.Spins;
    public float zoomSpeed = 0.3f;

    public void Init(InGameCurrency currency, Sprite? sprite, int amount)
    {
        type = currency;
        SetVisuals(sprite, amount);
    }

    public void SetVisuals(Sprite? sprite, int amount)
    {
        if (icon != null)
        {
            icon.Sprite = sprite;
        }

        if (amountLabel != null)
        {
            amountLabel.Content = amount.ToString(CultureInfo.InvariantCulture);
            Utils.SetCurrencyColor(type, amountLabel);
        }
    }

    /// <summary>Glow in and turning, then the icon pops in; once it is in, the trail starts and the burst winds down.</summary>
    public void StartAnim()
    {
        if (background != null)
        {
            background.LocalScale = System.Numerics.Vector3.Zero;
            background.ScaleTo(1f, zoomSpeed);
            background.RotateTo(360f, TurnSeconds).SetRelative().SetLoops(-1);
        }

        if (icon == null)
        {
            OnIconShown();
            return;
        }

        icon.Transform.LocalScale = System.Numerics.Vector3.Zero;
        icon.Transform.ScaleTo(1f, zoomSpeed).SetDelay(IconDelay).SetEase(Ease.OutBack, IconOvershoot)
            .OnComplete(this, static burst => burst.OnIconShown());
    }

    /// <summary>After <paramref name="delay"/> glow and icon zoom out; the burst is destroyed when the icon is gone.</summary>
    public void EndAnim(float delay)
    {
        background?.ScaleTo(0f, zoomSpeed).SetDelay(delay);
        if (icon == null)
        {
            Finish();
            return;
        }

        icon.Transform.ScaleTo(0f, zoomSpeed).SetDelay(delay).OnComplete(this, static burst => burst.Finish());
    }

    private void OnIconShown()
    {
        if (particles != null && Transform.Parent is { } parent)
        {
            var trail = particles(parent);
            trail.Transform.Position = (icon?.Transform ?? Transform).Position;
            trail.StartParticles(type, null);
        }
        else
        {
            CurrencyHeader.Current?.UpdateCounter(type);
        }

        EndAnim(EndDelay);
    }

    private void Finish()
    {
        background?.KillTweens();
        icon?.Transform.KillTweens();
        GameObject.Destroy(GameObject);
    }
}
