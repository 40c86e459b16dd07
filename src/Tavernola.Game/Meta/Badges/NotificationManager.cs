using Tavernola.Engine.Core;

namespace Tavernola.Game.Meta.Badges;

/// <summary>
/// Keeps the events that have something waiting for the player and tells every badge of each change, so badges in
/// any scene count the same list. Lives for the whole run; the events are rebuilt by the rules at start-up.
/// </summary>
public sealed class NotificationManager : SingletonBehaviour<NotificationManager>
{
    public string currentScene = "";
    public readonly List<NotificationEvent> activeEvents = [];

    /// <summary>The count-all badge on the menu button; it registers itself when it starts.</summary>
    public Notification? menuButton;

    /// <summary>An event started (true) or ended (false).</summary>
    public static event Action<NotificationEvent, bool>? EventReceived;

    /// <summary>A scene was entered; badges compare it with the place they point to.</summary>
    public static event Action<string>? SceneLoaded;

    /// <summary>Ends the first active event with <paramref name="key"/> (a claimed mission ends one of several).</summary>
    public void RemoveEventWithKey(string key)
    {
        var index = activeEvents.FindIndex(e => e.key == key);
        if (index >= 0)
        {
            EndAt(index);
        }
    }

    /// <summary>Ends every active event with <paramref name="key"/>.</summary>
    public void RemoveAllEventsWithKey(string key)
    {
        for (var i = activeEvents.Count - 1; i >= 0; i--)
        {
            if (activeEvents[i].key == key)
            {
                EndAt(i);
            }
        }
    }

    /// <summary>How many active events have <paramref name="key"/>.</summary>
    public int CheckIfNotificationIsActive(string key)
    {
        var count = 0;
        foreach (var e in activeEvents)
        {
            if (e.key == key)
            {
                count++;
            }
        }

        return count;
    }

    protected override void OnInstanceAwake()
    {
        GameObject.DontDestroyOnLoad(GameObject);
        if (GameObject.GetComponent<NotificationEvents>() == null)
        {
            GameObject.AddComponent<NotificationEvents>();
        }

        NotificationEvents.TriggerEvent += OnEventTriggered;
        Engine.Core.SceneManager.SceneLoaded += OnSceneLoaded;
        Notification.EnteredScene += OnEnteredScene;
    }

    protected override void OnInstanceDestroy()
    {
        NotificationEvents.TriggerEvent -= OnEventTriggered;
        Engine.Core.SceneManager.SceneLoaded -= OnSceneLoaded;
        Notification.EnteredScene -= OnEnteredScene;
    }

    /// <summary>
    /// Starts or ends an event. Only a real change is broadcast: an event that is not active and is reported as
    /// over would otherwise take one off the count-all badge for something it never counted.
    /// </summary>
    private void OnEventTriggered(NotificationEvent e, bool condition)
    {
        var index = activeEvents.IndexOf(e);
        if (condition == index >= 0)
        {
            return;
        }

        if (condition)
        {
            activeEvents.Add(e);
            EventReceived?.Invoke(e, true);
        }
        else
        {
            EndAt(index);
        }
    }

    private void EndAt(int index)
    {
        var e = activeEvents[index];
        activeEvents.RemoveAt(index);
        EventReceived?.Invoke(e, false);
    }

    /// <summary>Every badge learns the new place, then recounts the active events from scratch.</summary>
    private void OnSceneLoaded(Scene scene)
    {
        currentScene = scene.Name;
        SceneLoaded?.Invoke(currentScene);
        foreach (var e in activeEvents)
        {
            EventReceived?.Invoke(e, false);
        }

        foreach (var e in activeEvents)
        {
            EventReceived?.Invoke(e, true);
        }

        SceneLoaded?.Invoke(currentScene);
    }

    /// <summary>The menu button leaves out what the badge of the place the player is in counts.</summary>
    private void OnEnteredScene(Notification entered)
    {
        if (menuButton == null || entered == menuButton)
        {
            return;
        }

        menuButton.menuSubtract = true;
        if (entered.amountOfEvents > 0)
        {
            menuButton.RemoveNotification(entered.amountOfEvents);
        }
        else
        {
            menuButton.SetVisuals();
        }
    }
}
