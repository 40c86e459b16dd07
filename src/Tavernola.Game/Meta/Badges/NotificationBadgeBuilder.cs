using System.Numerics;
using Tavernola.Engine.UI;
using Tavernola.Game.UI;

namespace Tavernola.Game.Meta.Badges;

/// <summary>Puts an exclamation-mark badge on the top-right corner of a button or card.</summary>
public static class NotificationBadgeBuilder
{
    public const string BadgeSprite = "_SPRITES/UI/badge";

    private static readonly Vector2 BadgeSize = new(72f, 72f);
    private static readonly Vector2 BadgeOffset = new(8f, 8f);

    /// <summary>
    /// A badge counting <paramref name="keys"/> (every event when <paramref name="countAll"/>), hidden while the
    /// player is in <paramref name="sceneName"/>.
    /// </summary>
    public static Notification Attach(RectTransform host, string sceneName, bool countAll, params string[] keys)
    {
        var rect = SceneKit.Box(host, "Notification", Vector2.One, BadgeSize, BadgeOffset);
        var mark = SceneKit.Picture(rect, BadgeSprite);
        mark.PreserveAspect = true;
        mark.RaycastTarget = false;
        var badge = host.Add<Notification>();
        badge.visuals = rect.GameObject;
        badge.exclamationMark = mark;
        badge.sceneName = sceneName;
        badge.subscribeToAll = countAll;
        badge.eventKeys.AddRange(keys);
        rect.GameObject.SetActive(false);
        return badge;
    }
}
