/*
 * Runs a window's opening and closing around one flag, isActive, raised when an opening starts and
 * cleared only once the closing tween has ended. OpenPopup is a coroutine that waits on that flag,
 * so a second opening queues behind the first. The tweens' completions call OnPopupOpened and
 * ClosePopupComplete, which raise PopupEnabled with true or false.
 */
using System.Collections;
using Tavernola.Engine.Core;
using Tavernola.Engine.Tweening;
using Tavernola.Engine.UI;

namespace Tavernola.Game.UI;

/// <summary>TEMPORARY stand-in until the shell branch lands: a window that scales in over a dimmer and out again.</summary>
public class Popup : Behaviour
{
    public string popupName = "";
    public Image? overlay;
    public RectTransform? window;
    public float animSpeed = 0.2f;
    public bool isActive;

    public delegate void PopupEnabledEvent(string popupName, bool active);

    public static event PopupEnabledEvent? PopupEnabled;

    public virtual IEnumerator OpenPopup(params object[] args)
    {
        while (isActive)
        {
            yield return null;
        }

        isActive = true;
        overlay?.GameObject.SetActive(true);
        if (window != null)
        {
            window.GameObject.SetActive(true);
            window.Scale = new System.Numerics.Vector2(0.5f);
            window.ScaleTo(1f, animSpeed).SetEase(Ease.OutBack).OnComplete(OnPopupOpened);
        }
    }

    public virtual void UpdatePopup()
    {
    }

    public virtual void ClosePopup(bool ignoreOverlay)
    {
        if (!isActive)
        {
            return;
        }

        if (!ignoreOverlay)
        {
            overlay?.GameObject.SetActive(false);
        }

        if (window != null)
        {
            // Stops an opening tween still under way, which would otherwise fight the shrink over
            // the same scale.
            window.KillTweens();
            window.ScaleTo(0.5f, animSpeed).SetEase(Ease.InBack).OnComplete(ClosePopupComplete);
        }
    }

    protected override void Awake()
    {
        if (window != null)
        {
            window.Scale = System.Numerics.Vector2.Zero;
        }
    }

    protected virtual void OnPopupOpened() => PopupEnabled?.Invoke(popupName, true);

    protected virtual void ClosePopupComplete()
    {
        window?.GameObject.SetActive(false);
        if (window != null)
        {
            window.Scale = System.Numerics.Vector2.Zero;
        }

        PopupEnabled?.Invoke(popupName, false);
        // Cleared after the event, so its listeners still find the popup active and a waiting
        // OpenPopup goes on only afterwards.
        isActive = false;
    }
}
