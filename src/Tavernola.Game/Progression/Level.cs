using System.Numerics;
using Tavernola.Engine.Core;
using Tavernola.Engine.Resources;
using Tavernola.Engine.Tweening;
using Tavernola.Engine.UI;

namespace Tavernola.Game.Progression;

/// <summary>
/// One building on the saga map. A tap bounces it and announces it (<see cref="LevelClicked"/>): the map scrolls
/// to it and the progression handler plays its machine or previews it when locked. It is locked while its lock
/// overlay shows; a building without an overlay is never locked.
/// </summary>
public sealed class Level : UIBehaviour
{
    public const float TapPunch = 0.1f;
    public const float TapPunchSeconds = 0.2f;

    /// <summary>Index of the building, 0 for the first.</summary>
    public int levelNumber;

    /// <summary>The building picture.</summary>
    public Image? building;

    public GameObject? lockOverlay;

    /// <summary>Whether a tap opens the locked-building window instead of the machine.</summary>
    public bool isLocked = true;

    /// <summary>The control the player taps; null when the building is not tappable.</summary>
    public Button? tapButton;

    /// <summary>Raised when any building is tapped.</summary>
    public static event Action<Level>? LevelClicked;

    /// <summary>Bounces the building and announces the tap.</summary>
    public void OnClick()
    {
        Transform.KillTweens(complete: true);
        Transform.PunchScale(new Vector3(TapPunch), TapPunchSeconds)
            .OnComplete(this, static level => level.Transform.LocalScale = Vector3.One);
        LevelClicked?.Invoke(this);
    }

    /// <summary>Shows or hides the lock; the building counts as locked exactly while its overlay shows.</summary>
    public void ToggleLockOverlay(bool enable)
    {
        if (lockOverlay == null)
        {
            isLocked = false;
            return;
        }

        lockOverlay.SetActive(enable);
        isLocked = enable;
    }

    /// <summary>Shows <paramref name="image"/> as the building's picture.</summary>
    public void ChangeBuildingSprite(Sprite? image)
    {
        if (building != null)
        {
            building.Sprite = image;
        }
    }

    protected override void Awake()
    {
        if (lockOverlay == null)
        {
            isLocked = false;
        }

        if (tapButton != null)
        {
            tapButton.Clicked += OnClick;
        }
    }

    protected override void OnDestroy()
    {
        if (tapButton != null)
        {
            tapButton.Clicked -= OnClick;
        }
    }
}
