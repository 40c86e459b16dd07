using System.Collections;
using System.Numerics;
using Tavernola.Engine.Core;
using Tavernola.Engine.Tweening;
using Tavernola.Engine.UI;

namespace Tavernola.Game.UI;

/// <summary>
/// Base of every modal window: it opens by scaling its window up from half size over a dimmed screen and closes
/// by scaling it down again, then announces the end of either through <see cref="PopupEnabled"/>. Awake runs
/// the set-up step (window hidden, scene changes followed); OnDestroy stops following them. Subclasses that
/// extend a hook run the base behaviour first.
/// </summary>
public class Popup : Behaviour
{
    public const float OverlayOpacity = 0.5f;
    private const float OpenStartScale = 0.5f;

    /// <summary>The popups that announced their opening and have not yet announced their closing.</summary>
    private static readonly HashSet<Popup> Announced = [];

    /// <summary>The name listeners recognise the popup by ("NetworkLost", "UpgradePopup", "DailyLogin"...).</summary>
    public string popupName = "";

    public bool closeOnSceneChange = true;

    /// <summary>The popup's own full-screen dimmer; without one the shared dimmer of <see cref="PopupCanvas"/> is used.</summary>
    public Image? overlay;

    /// <summary>Root of the window the animations scale.</summary>
    public Transform? window;

    /// <summary>Seconds of every open and close animation.</summary>
    public float animSpeed = 0.2f;

    /// <summary>True from the start of opening until closing has finished.</summary>
    public bool isActive;

    /// <summary>What the opener passed to <see cref="OpenPopup"/>, for subclasses.</summary>
    public object[] args = [];

    /// <summary>Raised when a popup has finished opening (true) or closing (false).</summary>
    public static event Action<string, bool>? PopupEnabled;

    /// <summary>
    /// How many popups have finished opening and not yet finished closing, wherever they live: a scene that counts
    /// its blockers starts from this, so a popup still closing across a scene change is matched by its own close.
    /// </summary>
    public static int OpenCount => Announced.Count;

    /// <summary>
    /// Opens the popup once it is neither open nor still closing; the caller runs this routine on a host of its
    /// own (usually itself, see <see cref="Open"/>).
    /// </summary>
    public virtual IEnumerator OpenPopup(object[]? openArgs)
    {
        while (isActive)
        {
            yield return null;
        }

        isActive = true;
        args = openArgs ?? [];
        if (overlay != null)
        {
            overlay.GameObject.SetActive(true);
            FadeOverlay(overlay, OverlayOpacity, animSpeed);
        }
        else
        {
            PopupCanvas.ActivateOverlay(true);
        }

        if (window != null)
        {
            window.GameObject.SetActive(true);
            window.LocalScale = new Vector3(OpenStartScale, OpenStartScale, 1f);
            window.ScaleTo(new Vector3(1f, 1f, 1f), animSpeed).SetEase(Ease.OutBack).OnComplete(this, static popup => popup.OnPopupOpened());
        }
        else
        {
            OnPopupOpened();
        }
    }

    /// <summary>Runs <see cref="OpenPopup"/> on this popup's own routines.</summary>
    public Routine Open(object[]? openArgs = null) => StartRoutine(OpenPopup(openArgs));

    /// <summary>Starts closing; <paramref name="ignoreOverlay"/> leaves the dimming as it is (one popup handing over to another).</summary>
    public virtual void ClosePopup(bool ignoreOverlay)
    {
        if (!isActive)
        {
            return;
        }

        if (!ignoreOverlay)
        {
            if (overlay != null)
            {
                Tweens.Kill(overlay, complete: false);
                FadeOverlay(overlay, 0f, animSpeed).OnComplete(this, static popup => popup.OverlayHidden());
            }
            else
            {
                PopupCanvas.ActivateOverlay(false);
            }
        }

        if (window != null)
        {
            Tweens.Kill(window, complete: false);
            window.ScaleTo(new Vector3(OpenStartScale, OpenStartScale, 1f), animSpeed).SetEase(Ease.InBack).OnComplete(this, static popup => popup.ClosePopupComplete());
        }
        else
        {
            ClosePopupComplete();
        }
    }

    /// <summary>Refreshes the contents; openers that want fresh contents call it before opening.</summary>
    public virtual void UpdatePopup()
    {
    }

    /// <summary>The end of the opening animation.</summary>
    public virtual void OnPopupOpened()
    {
        Announced.Add(this);
        PopupEnabled?.Invoke(popupName, true);
    }

    /// <summary>The end of the closing animation: the window is hidden again.</summary>
    public virtual void ClosePopupComplete()
    {
        if (window != null)
        {
            window.GameObject.SetActive(false);
            window.LocalScale = Vector3.Zero;
        }

        Announced.Remove(this);
        PopupEnabled?.Invoke(popupName, false);
        isActive = false;
    }

    /// <summary>The set-up step, when the popup is created: window hidden, scene changes followed.</summary>
    protected virtual void SetUp()
    {
        if (window != null)
        {
            window.LocalScale = Vector3.Zero;
        }

        SceneManager.ActiveSceneChanged += OnSceneLoaded;
    }

    protected virtual void OnSceneLoaded(Scene previous, Scene next)
    {
        if (closeOnSceneChange)
        {
            ClosePopup(false);
        }
    }

    protected sealed override void Awake() => SetUp();

    protected override void OnDestroy()
    {
        Announced.Remove(this);
        SceneManager.ActiveSceneChanged -= OnSceneLoaded;
    }

    private static Tween FadeOverlay(Image image, float opacity, float seconds) =>
        Tweens.To(image, static i => i.Color.A, static (i, a) => i.Color = i.Color.WithAlpha(a), opacity, seconds);

    private void OverlayHidden()
    {
        if (overlay != null)
        {
            overlay.GameObject.SetActive(false);
            overlay.Color = new Color(0f, 0f, 0f, 0f);
        }

        isActive = false;
    }
}
