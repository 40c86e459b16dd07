using System.Globalization;
using Tavernola.Engine.Core;
using Tavernola.Engine.UI;

namespace Tavernola.Game.Meta.Badges;

/// <summary>
/// A badge: counts the active events whose keys it watches (or all of them, on the menu button) and shows its
/// mark while the count is above zero and the player is not already in the place it points to.
/// </summary>
public sealed class Notification : Behaviour
{
    public List<string> eventKeys = [];

    /// <summary>Counts every key that starts with this too (all machines' catalogue events); empty for none.</summary>
    public string eventKeyPrefix = "";

    /// <summary>The badge object shown and hidden; a child, so the badge keeps listening while hidden.</summary>
    public GameObject? visuals;

    public int amountOfEvents;
    public Text? amountLabel;
    public Image? exclamationMark;

    /// <summary>The menu button's badge counts every event.</summary>
    public bool subscribeToAll;

    public bool useExlamationMark = true;

    /// <summary>The scene the badge points to; empty for a window.</summary>
    public string sceneName = "";

    public string currentScene = "";
    public NotificationEvent? currentEvent;

    /// <summary>Set when the menu button is told to leave out the entered place's count, so it redraws once.</summary>
    public bool menuSubtract;

    /// <summary>The player reached the place this badge points to.</summary>
    public static event Action<Notification>? EnteredScene;

    public void AddNotification(int amount = 1)
    {
        amountOfEvents += amount;
        SetVisuals();
    }

    public void RemoveNotification(int amount = 1)
    {
        if (amountOfEvents > 0)
        {
            amountOfEvents = Math.Max(0, amountOfEvents - amount);
        }

        SetVisuals();
    }

    public void SetVisuals()
    {
        if (subscribeToAll && currentEvent != null && currentEvent.location == currentScene && !menuSubtract)
        {
            return;
        }

        menuSubtract = false;
        exclamationMark?.GameObject.SetActive(useExlamationMark);
        if (amountLabel != null)
        {
            amountLabel.GameObject.SetActive(!useExlamationMark);
            amountLabel.Content = amountOfEvents.ToString(CultureInfo.InvariantCulture);
        }

        visuals?.SetActive(amountOfEvents > 0 && currentScene != sceneName);
    }

    public void OnEventReceived(NotificationEvent e, bool condition)
    {
        currentEvent = e;
        if (!Watches(e.key))
        {
            return;
        }

        if (condition)
        {
            AddNotification();
        }
        else
        {
            RemoveNotification();
        }
    }

    /// <summary>Sets <see cref="eventKeyPrefix"/> while building.</summary>
    public Notification WithKeyPrefix(string prefix)
    {
        eventKeyPrefix = prefix;
        return this;
    }

    public void OnSceneChanged(string name)
    {
        currentScene = name;
        if (currentEvent != null)
        {
            SetVisuals();
        }

        if (name == sceneName)
        {
            visuals?.SetActive(false);
            EnteredScene?.Invoke(this);
        }
        else if (amountOfEvents > 0)
        {
            visuals?.SetActive(true);
        }
    }

    private bool Watches(string key) =>
        subscribeToAll || eventKeys.Contains(key) || (eventKeyPrefix.Length > 0 && key.StartsWith(eventKeyPrefix, StringComparison.Ordinal));

    protected override void Awake()
    {
        NotificationManager.EventReceived += OnEventReceived;
        NotificationManager.SceneLoaded += OnSceneChanged;
        currentScene = NotificationManager.Instance?.currentScene ?? "";
        visuals?.SetActive(false);
    }

    protected override void Start()
    {
        if (subscribeToAll && NotificationManager.Instance is { } manager)
        {
            manager.menuButton = this;
        }
    }

    protected override void OnDestroy()
    {
        NotificationManager.EventReceived -= OnEventReceived;
        NotificationManager.SceneLoaded -= OnSceneChanged;
        if (NotificationManager.Instance is { } manager && manager.menuButton == this)
        {
            manager.menuButton = null;
        }
    }
}
