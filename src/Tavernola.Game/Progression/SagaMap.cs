using System.Numerics;
using Tavernola.Engine.Core;
using Tavernola.Engine.Tweening;
using Tavernola.Engine.UI;
using Tavernola.Game.Core;

namespace Tavernola.Game.Progression;

/// <summary>
/// The scrolling map of buildings. It opens on the building the player works on, scrolls to a tapped building
/// (after the tutorial), and keeps the map from being dragged past its first building.
/// </summary>
public sealed class SagaMap : SingletonBehaviour<SagaMap>
{
    public const float StartScrollDelay = 0.1f;
    public const float TapScrollSeconds = 0.5f;

    /// <summary>The buildings, indexed by level number.</summary>
    public Level[] levels = [];

    /// <summary>The scrolled content.</summary>
    public RectTransform? sagaMapContent;

    public ScrollRect? sagaMapScrollRect;

    /// <summary>The canvas whose centre line a scrolled-to building is brought to.</summary>
    public RectTransform? sagaMapCanvas;

    public GameObject? playButton;
    public GameObject? menu;
    public GameObject? background;

    private Tween scroll;

    /// <summary>
    /// The building the map opens on: the saved level (capped at the last stage), or the one before it when
    /// nothing of the saved level has been bought yet.
    /// </summary>
    public static int StartLevel(int savedLevel, int savedProgress, int totalLevels) =>
        Math.Min(savedLevel, totalLevels) - (savedProgress == 0 && savedLevel > 0 ? 1 : 0);

    /// <summary>Brings <paramref name="level"/> to the canvas centre line over <paramref name="duration"/>, after <paramref name="delay"/>.</summary>
    public void ScrollToLevel(Level level, float duration, float delay)
    {
        if (sagaMapContent == null)
        {
            return;
        }

        var target = sagaMapContent.AnchoredPosition.Y - RelativeHeight(level.RectTransform);
        scroll.Stop();
        sagaMapScrollRect?.StopMovement();
        scroll = Tweens.To(sagaMapContent, static c => c.AnchoredPosition.Y, static (c, y) => c.AnchoredPosition = c.AnchoredPosition with { Y = y }, target, duration)
            .SetDelay(delay);
    }

    /// <summary>After <paramref name="delay"/>, scrolls over <paramref name="duration"/> to the building the map opens on.</summary>
    public void ScrollWithDelay(float delay, float duration)
    {
        var saved = ProgressionStore.StageProgress;
        var index = Math.Clamp(StartLevel(saved.level, saved.progress, GameData.totalLevels), 0, Math.Max(levels.Length - 1, 0));
        if (levels.Length > 0)
        {
            Invoke(() => ScrollToLevel(levels[index], duration, 0f), delay);
        }
    }

    /// <summary>The height of a rectangle's centre above the canvas's centre, in canvas units.</summary>
    public float RelativeHeight(RectTransform target) =>
        sagaMapCanvas == null ? 0f : target.WorldRect.Center.Y - sagaMapCanvas.WorldRect.Center.Y;

    protected override void OnInstanceAwake() => Level.LevelClicked += OnLevelClicked;

    protected override void Start() => ScrollWithDelay(StartScrollDelay, 0f);

    protected override void LateUpdate()
    {
        if (sagaMapContent != null && sagaMapContent.AnchoredPosition.Y > 0f)
        {
            sagaMapScrollRect?.StopMovement();
            sagaMapContent.AnchoredPosition = Vector2.Zero;
        }
    }

    protected override void OnInstanceDestroy() => Level.LevelClicked -= OnLevelClicked;

    private void OnLevelClicked(Level level)
    {
        if (ProgressionStore.TutorialDone)
        {
            ScrollToLevel(level, TapScrollSeconds, 0f);
        }
    }
}
