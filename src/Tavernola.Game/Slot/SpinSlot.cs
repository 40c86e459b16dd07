using System.Collections;
using System.Numerics;
using Tavernola.Engine.Core;
using Tavernola.Engine.Particles;
using Tavernola.Engine.Resources;
using Tavernola.Engine.Tweening;
using Tavernola.Engine.UI;
using Tavernola.Game.Core;
using Tavernola.Game.UI;

namespace Tavernola.Game.Slot;

/// <summary>
/// One cell of the slot grid. It spins (twenty flickers of faces from its own odds, two with reduced motion, then lands with a punch),
/// celebrates a win (pulse, vanish, coin burst or spin trail), falls during a cascade and is recycled from above.
/// The grid logic lives in <see cref="SpinManager"/>; a cell only animates. Its logical place never changes:
/// <see cref="SnapBack"/> returns the object to its own resting height with the symbol that arrived there.
/// </summary>
public sealed class SpinSlot : Behaviour
{
    public const int Flickers = 20;

    /// <summary>The faces a spin shows with reduced motion: the reel turns over without flashing.</summary>
    public const int ReducedFlickers = 2;

    public SlotType type = SlotType.None;
    public BarrelType barrelType;
    public Image? icon;

    /// <summary>The symbol's shape mark and what shows it (colour-blind-safe marks on, never while the reel flickers).</summary>
    public Image? mark;
    public AccessibilityMark? symbolMark;
    public bool isSpinning;
    public bool isMatched;
    public bool isMoving;
    public RectTransform myRect = null!;

    /// <summary>The resting height, taken when a spin starts.</summary>
    public float initialY;

    /// <summary>Template of the coin burst of a line win.</summary>
    public Func<Transform, ParticleEmitter>? coinParticles;

    /// <summary>Template of the spin trail of a free-spin win.</summary>
    public Func<Transform, TrailParticles>? currencyTrail;

    /// <summary>Where bursts and trails are made: above the reel window's clipping, so they can leave it.</summary>
    public RectTransform? effectsParent;

    private ComponentPool<ParticleEmitter>? bursts;
    private ComponentPool<TrailParticles>? trails;

    /// <summary>The spin's routine body and handle, both run again by every spin once the last one has ended.</summary>
    private SpinFlicker? flicker;
    private Routine? flickerRoutine;

    public Vector3 startScale = Vector3.One;
    public float delay;
    public float spinTime;

    /// <summary>How many faces the current or last spin has shown (<see cref="Flickers"/> once it lands, <see cref="ReducedFlickers"/> with reduced motion).</summary>
    public int FlickerCount { get; private set; }

    public void Spin(SlotType finalType)
    {
        initialY = myRect.AnchoredPosition.Y;
        isSpinning = true;
        if (flicker == null || flickerRoutine is { IsAlive: true })
        {
            flicker = new SpinFlicker(this);
        }

        flicker.Begin(finalType);
        StartRoutine(flicker, ref flickerRoutine);
    }

    public void RefreshSprite()
    {
        if (icon == null)
        {
            return;
        }

        icon.Sprite = SpinManager.Instance?.GetSpriteForSlotType(type);
        icon.Alpha = icon.Sprite == null ? 0f : 1f;
        ShowMark(type);
    }

    /// <summary>Shows the face of <paramref name="face"/> (with its mark) before the cell has a result of its own.</summary>
    public void ShowFace(SlotType face, Sprite? sprite)
    {
        if (icon != null)
        {
            icon.Sprite = sprite;
        }

        ShowMark(sprite == null ? SlotType.None : face);
    }

    /// <summary>Celebrates a win once: <paramref name="winType"/> is <see cref="SlotType.None"/> for a line win, free spin (or wildcard) for a free-spin symbol.</summary>
    public void ShowWin(float winDelay, SlotType winType)
    {
        if (isMatched)
        {
            return;
        }

        var freeSpinWin = winType is SlotType.FreeSpin or SlotType.WildCard;
        if (freeSpinWin)
        {
            SlotSounds.Play(SlotSounds.FreeSpinWin);
        }
        else
        {
            SlotSounds.Play(SlotSounds.LineWin, pitch: null, volume: 0.4f);
        }

        isMatched = true;
        myRect.ScaleTo(1.1f, 0.2f).SetDelay(winDelay);
        var shrink = myRect.ScaleTo(0f, 0.05f).SetDelay(winDelay + 0.41f);
        if (freeSpinWin)
        {
            shrink.OnStart(this, static slot => slot.StartSpinTrail());
        }
        else
        {
            shrink.OnStart(this, static slot => slot.BurstCoins());
        }
    }

    public void StopShowingWin()
    {
        myRect.KillTweens();
        myRect.LocalScale = startScale;
    }

    /// <summary>Glides down to the resting height of <paramref name="toMoveTo"/> (<paramref name="reroll"/> has no effect).</summary>
    public void MoveDown(SpinSlot toMoveTo, bool reroll = false)
    {
        isMoving = true;
        var targetY = toMoveTo.initialY;
        Tweens.To(myRect, static r => r.AnchoredPosition.Y, static (r, y) => r.AnchoredPosition = new Vector2(r.AnchoredPosition.X, y), targetY, 0.5f)
            .SetDelay(0.1f)
            .SetEase(AccessibilitySettings.ReducedMotion ? Ease.OutQuad : Ease.OutBounce);
    }

    /// <summary>Jumps above the grid with a fresh symbol drawn for <paramref name="refillBarrel"/>.</summary>
    public void MoveToTop(BarrelType refillBarrel)
    {
        myRect.KillTweens();
        myRect.AnchoredPosition = new Vector2(myRect.AnchoredPosition.X, SlotSceneData.RefillHeight);
        myRect.LocalScale = startScale;
        type = SpinManager.Instance?.DrawCycleSymbol(refillBarrel) ?? SpinManager.GetSlotTypeForSpin(refillBarrel);
        RefreshSprite();
    }

    /// <summary>Back to the own resting place, showing <paramref name="arrived"/>.</summary>
    public void SnapBack(SlotType arrived)
    {
        myRect.KillTweens();
        myRect.AnchoredPosition = new Vector2(myRect.AnchoredPosition.X, initialY);
        myRect.LocalScale = startScale;
        type = arrived;
        RefreshSprite();
        isMatched = false;
        isMoving = false;
    }

    protected override void Awake()
    {
        myRect = (RectTransform)Transform;
        startScale = myRect.LocalScale;
        initialY = myRect.AnchoredPosition.Y;
    }

    /// <summary>A spin's start, before its delay.</summary>
    internal void BeginFlickers() => FlickerCount = 0;

    /// <summary>The reel starts turning: the shape mark hides while faces flicker.</summary>
    internal void SuppressMark()
    {
        if (symbolMark != null)
        {
            symbolMark.Suppressed = true;
        }
    }

    /// <summary>One flicker: a face drawn from the cell's own odds.</summary>
    internal void Flicker()
    {
        if (icon != null)
        {
            icon.Sprite = SpinManager.Instance?.GetRandomSprite(barrelType);
            icon.Alpha = icon.Sprite == null ? 0f : 1f;
        }

        FlickerCount++;
    }

    /// <summary>The landing: a punch that ends the spin when it completes, and the final symbol shown.</summary>
    internal void Land(SlotType finalType)
    {
        myRect.PunchScale(new Vector3(0.2f), 0.2f, 10, 1f).OnComplete(this, static slot => slot.isSpinning = false);
        type = finalType;
        RefreshSprite();
    }

    private void ShowMark(SlotType shown)
    {
        var index = (int)shown;
        var shape = index >= 0 && index < SlotSprites.Marks.Length ? GameServices.Sprite(SlotSprites.Marks[index]) : null;
        if (mark != null)
        {
            mark.Sprite = shape;
        }

        if (symbolMark != null)
        {
            symbolMark.Suppressed = shape == null;
        }
    }

    private void BurstCoins()
    {
        if (Spawn(coinParticles, ref bursts) is { } burst)
        {
            burst.Emit(burst.Settings.MaxParticles);
            bursts!.RestAfter(burst, burst.Settings.Lifetime.Max + 0.1f);
        }
    }

    private void StartSpinTrail()
    {
        if (Spawn(currencyTrail, ref trails) is { } trail)
        {
            trail.KeptForReuse = true;
            trail.StartParticles(InGameCurrency.Spins, null);
        }
    }

    /// <summary>
    /// An effect from <paramref name="template"/> in the effects layer, placed on this cell: one of the cell's
    /// earlier effects at rest, or a new one, so wins every spin make no new objects once each kind has been shown.
    /// </summary>
    private T? Spawn<T>(Func<Transform, T>? template, ref ComponentPool<T>? pool)
        where T : Component
    {
        if (template == null)
        {
            return null;
        }

        if (pool?.Template != template)
        {
            pool = new ComponentPool<T>(template);
        }

        var effect = pool.Take(effectsParent ?? (RectTransform?)myRect.Parent ?? myRect);
        effect.Transform.Position = myRect.Position;
        return effect;
    }
}
