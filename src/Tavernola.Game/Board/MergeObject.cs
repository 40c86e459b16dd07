using System.Globalization;
using System.Numerics;
using Tavernola.Engine.Core;
using Tavernola.Engine.Tweening;
using Tavernola.Engine.UI;
using Tavernola.Game.UI;
using Tavernola.Game.Core;

namespace Tavernola.Game.Board;

/// <summary>
/// A food tile of the board with its merge value (0 = an empty cell). A new tile spends a countdown
/// "spawning" behind a ring that fills radially; taps shorten it a second at a time. Merging plays a punch and
/// sends energy particles to the energy bar.
/// </summary>
public sealed partial class MergeObject : MoveableObject
{
    public const float PunchStrength = 0.3f;
    public const float PunchSeconds = 0.2f;
    public const int PunchVibrato = 10;
    public const float GrowSeconds = 0.2f;

    private static readonly string[] NumberTexts = CreateNumberTexts(100);

    public int mergeValue = 1;
    public MergeType type = MergeType.Normal;
    public Image? mergeGraphic;
    public Text? label;

    /// <summary>The dark plate behind the number (colour-blind-safe marks on), held back while there is no number.</summary>
    public AccessibilityMark? badgeMark;
    public GameObject? indicator;
    public Image? outline;
    public Image? solidImage;
    public Text? timer;

    /// <summary>Sends the energy particles from this tile to the energy bar.</summary>
    public EnergyTrailPool? mergeParticles;

    public float maxTimer;
    public float currentTimer;
    public bool enableSpawningCountdown = true;
    public bool callbackAfterSpawn = true;

    private Action<MergeObject>? rescaleCallback;

    /// <summary>The value a tile chosen for spawning takes once its shrink has ended.</summary>
    internal int pendingSpawnValue;

    /// <summary>A spawning tile finished its countdown (and was asked to report it).</summary>
    public static event Action<MergeObject>? OnSpawnComplete;

    /// <summary>A spawning tile was tapped.</summary>
    public static event Action<MergeObject>? OnClicked;

    /// <summary>Stores the cell, takes its name and joins the board.</summary>
    public override void Init(int x, int y)
    {
        base.Init(x, y);
        GameObject.Name = CellName(x, y);
        manager ??= MergeGridManager.Instance;
    }

    public override void SetCell(int column, int row)
    {
        base.SetCell(column, row);
        GameObject.Name = CellName(column, row);
    }

    public static string CellName(int x, int y) => string.Create(CultureInfo.InvariantCulture, $"MergeObject({x},{y})");

    /// <summary>Sets the value: empty and locked at 0 or below, a ready tile above (locked in the early tutorial).</summary>
    public void SetMergeValue(int v)
    {
        if (v <= 0)
        {
            state = MoveableState.Locked;
            type = MergeType.Empty;
            locked = true;
            SetLabel(v == 0 ? string.Empty : v.ToString(CultureInfo.InvariantCulture));
        }
        else
        {
            state = MoveableState.Unlocked;
            type = MergeType.Normal;
            locked = GameData.balancingToLoad == -1;
            SetLabel(NumberText(v));
        }

        mergeValue = v;
        if (mergeGraphic != null && manager?.GetSpriteForMergeValue(v) is { } sprite)
        {
            mergeGraphic.Sprite = sprite;
            mergeGraphic.SetNativeSize();
        }
    }

    /// <summary>Starts the spawning countdown: food hidden behind the ring, only taps reach the tile.</summary>
    public void Spawning(float spawnDuration, bool enableCountdown)
    {
        Transform.KillTweens(complete: true);
        maxTimer = currentTimer = spawnDuration;
        locked = true;
        mergeGraphic?.GameObject.SetActive(false);
        label?.GameObject.SetActive(false);
        if (solidImage != null)
        {
            solidImage.Sprite = manager?.solidSprite;
            solidImage.SetNativeSize();
            solidImage.FillAmount = 0f;
        }

        if (outline != null)
        {
            outline.Sprite = manager?.outlineSprite;
            outline.SetNativeSize();
            outline.GameObject.SetActive(true);
        }

        indicator?.SetActive(false);
        enableSpawningCountdown = enableCountdown;
        isSpawning = true;
        shownCountdown = -1;
        SetCollidersForSpawning(true);
        Transform.LocalScale = Vector3.Zero;
        Transform.ScaleTo(1f, GrowSeconds).SetEase(Ease.Linear);
        ShowCountdown();
    }

    /// <summary>Takes the merged value with a punch and sends energy particles to the bar.</summary>
    public void Merge(int v)
    {
        SetMergeValue(v);
        Punch();
        mergeParticles?.Play(RectTransform);
    }

    /// <summary>Shrinks to 0 or grows to 1 after a delay, then calls <paramref name="callback"/> with this tile.</summary>
    public void Rescale(bool shrink, float duration, float delay, Action<MergeObject>? callback)
    {
        Transform.KillTweens(complete: true);
        Transform.LocalScale = shrink ? Vector3.One : Vector3.Zero;
        var tween = Transform.ScaleTo(shrink ? 0f : 1f, duration).SetEase(Ease.Linear).SetDelay(delay);
        rescaleCallback = callback;
        tween.OnComplete(this, static tile => tile.FinishRescale());
    }

    /// <summary>A tap on a spawning tile drops its time to the next lower whole second.</summary>
    public override void Clicked()
    {
        if (Blocked || !isSpawning)
        {
            return;
        }

        currentTimer = ShortenedByTap(currentTimer);
        Punch();
        OnClicked?.Invoke(this);
    }

    /// <summary>The time left after one tap: the fraction is cut off, or a whole second when there is none.</summary>
    public static float ShortenedByTap(float timeLeft)
    {
        var fraction = timeLeft - MathF.Floor(timeLeft);
        return timeLeft - (fraction > 0f ? fraction : 1f);
    }

    /// <summary>Drops on an equal ready tile merge; on anything else (empty, spawning, a loot drop) they swap.</summary>
    public override void Release()
    {
        if (overlap != null && manager != null)
        {
            if (overlap is not MergeObject target || target.mergeValue != mergeValue || target.isSpawning)
            {
                manager.Swap(this, overlap);
            }
            else
            {
                manager.Merge(this, target);
            }
        }

        base.Release();
        Transform.LocalScale = Vector3.One;
    }

    protected override void Step()
    {
        base.Step();
        if (isSpawning)
        {
            StepCountdown();
        }
    }

    private void FinishRescale()
    {
        var callback = rescaleCallback;
        rescaleCallback = null;
        callback?.Invoke(this);
    }

    private void Punch()
    {
        Transform.KillTweens();
        Transform.LocalScale = Vector3.One;
        Transform.PunchScale(new Vector3(PunchStrength), PunchSeconds, PunchVibrato, 1f)
            .OnComplete(Transform, static t => t.LocalScale = Vector3.One);
    }

    private void SetLabel(string text)
    {
        if (label != null)
        {
            label.Content = text;
        }

        if (badgeMark != null)
        {
            badgeMark.Suppressed = text.Length == 0;
        }
    }

    private static string NumberText(int value) =>
        value >= 0 && value < NumberTexts.Length ? NumberTexts[value] : value.ToString(CultureInfo.InvariantCulture);

    private static string[] CreateNumberTexts(int count)
    {
        var texts = new string[count];
        for (var i = 0; i < count; i++)
        {
            texts[i] = i.ToString(CultureInfo.InvariantCulture);
        }

        return texts;
    }

    private static void RaiseSpawnComplete(MergeObject tile) => OnSpawnComplete?.Invoke(tile);
}
