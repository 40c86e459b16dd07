using System.Globalization;
using System.Numerics;
using Tavernola.Engine.Core;
using Tavernola.Engine.Resources;
using Tavernola.Engine.Tweening;
using Tavernola.Engine.UI;
using Tavernola.Game.Meta.Badges;
using Tavernola.Game.UI;

namespace Tavernola.Game.Catalogue;

/// <summary>
/// One machine's card in the catalogue's overview: its icon, a bar of the units reached that fills when shown,
/// locked until the machine has been played. Its button opens the machine's units.
/// </summary>
public sealed class CatalogueItemOverview : Behaviour
{
    public const string LockedKey = "CATALOGUE_LOCKED";
    public const string CompletedKey = "CATALOGUE_COMPLETED";
    public const string BuildingNameKeyPrefix = "BUILDING_NAME_";
    public const float FillSeconds = 0.5f;
    public const float PunchStrength = 0.1f;
    public const float PunchSeconds = 0.2f;
    public const int PunchVibrato = 10;

    public Image? backgroundCircle;
    public Slider? progressBar;
    public Text? progressLabel;
    public Outline? outline1;
    public Outline? outline2;
    public Image? progressBarFill;
    public Sprite? lockedProgressBar;
    public Sprite? unlockedProgressBar;
    public GameObject? locked;
    public Button? button;

    /// <summary>The card's badge for the units of its machine whose rewards wait to be collected.</summary>
    public Notification? notification;
    public int machine;

    /// <summary>Shows the machine's building name.</summary>
    public Text? nameLabel;

    private Tween fill;

    /// <summary>A card was tapped: the units of its machine are to be shown.</summary>
    public static event Action<int>? CatalogueItemOverviewClicked;

    public void SetOverviewItem(Sprite? circle, float progress, int maxUnits, int machine, bool unlocked)
    {
        this.machine = machine;
        if (nameLabel != null)
        {
            nameLabel.Content = LocalizationManager.Translate(BuildingNameKeyPrefix + machine);
        }

        if (backgroundCircle != null)
        {
            backgroundCircle.Sprite = circle;
        }

        SeedNotification();
        progressBarFill?.GameObject.SetActive(true);
        UpdateProgress(progress, maxUnits, unlocked);
    }

    /// <summary>Points the badge at this machine's new highest merges and shows as many as are waiting.</summary>
    private void SeedNotification()
    {
        if (notification == null)
        {
            return;
        }

        var key = NotificationEvents.NewHighestMergeKeyPrefix + machine.ToString(CultureInfo.InvariantCulture);
        notification.eventKeys.Clear();
        notification.eventKeys.Add(key);
        if (NotificationManager.Instance is { } manager)
        {
            notification.amountOfEvents = 0;
            notification.AddNotification(manager.CheckIfNotificationIsActive(key));
        }
    }

    /// <summary>Shows the card locked with a full grey bar, or fills its bar from 0 to <paramref name="progress"/> while counting the units.</summary>
    public void UpdateProgress(float progress, int maxUnits, bool unlocked)
    {
        fill.Stop();
        if (button != null)
        {
            button.Interactable = unlocked;
        }

        locked?.SetActive(!unlocked);
        if (!unlocked)
        {
            SetLabel(LocalizationManager.Translate(LockedKey).ToUpperInvariant());
            SetFill(lockedProgressBar);
            if (progressBar != null)
            {
                progressBar.Value = 1f;
            }

            SetOutlines(first: false);
            return;
        }

        SetFill(unlockedProgressBar);
        SetOutlines(first: true);
        if (progressBar != null)
        {
            progressBar.Value = 0f;
        }

        SetLabel("0 / " + maxUnits.ToString(CultureInfo.InvariantCulture));
        fill = Tweens.To(() => progressBar?.Value ?? 0f, value => ShowFill(value, maxUnits), progress, FillSeconds, this)
            .SetEase(Ease.OutSine)
            .OnComplete(() =>
            {
                if (progress >= 1f)
                {
                    backgroundCircle?.Transform.PunchScale(new Vector3(PunchStrength, PunchStrength, 0f), PunchSeconds, PunchVibrato, 1f);
                    SetLabel(LocalizationManager.Translate(CompletedKey).ToUpperInvariant());
                }
            });
    }

    /// <summary>The card's button.</summary>
    public void LoadCollectionPanel() => CatalogueItemOverviewClicked?.Invoke(machine);

    protected override void Awake()
    {
        if (button != null)
        {
            button.Clicked += LoadCollectionPanel;
        }
    }

    protected override void OnDestroy()
    {
        if (button != null)
        {
            button.Clicked -= LoadCollectionPanel;
        }
    }

    private void ShowFill(float value, int maxUnits)
    {
        if (progressBar != null)
        {
            progressBar.Value = value;
        }

        SetLabel(((int)MathF.Floor(value * maxUnits)).ToString(CultureInfo.InvariantCulture) + " / " + maxUnits.ToString(CultureInfo.InvariantCulture));
    }

    private void SetLabel(string content)
    {
        if (progressLabel != null)
        {
            progressLabel.Content = content;
        }
    }

    private void SetFill(Sprite? sprite)
    {
        if (progressBarFill != null)
        {
            progressBarFill.Sprite = sprite;
        }
    }

    private void SetOutlines(bool first)
    {
        if (outline1 != null)
        {
            outline1.Enabled = first;
        }

        if (outline2 != null)
        {
            outline2.Enabled = !first;
        }
    }
}
