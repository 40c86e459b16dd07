using System.Numerics;
using Tavernola.Engine.Core;

namespace Tavernola.Engine.Tweening;

/// <summary>
/// The pooled state of one tween, sequence or sequence callback. Slots are reused; <see cref="Generation"/> grows
/// on every release so that handles to an earlier occupant see themselves as stale.
/// </summary>
internal sealed class TweenSlot
{
    public const int None = -1;

    public TweenSlot(int index) => Index = index;

    public int Index { get; }

    public int Generation = 1;
    public bool InUse;
    public bool InActiveList;
    public TweenKind Kind;

    public object? Target;
    public ILifetime? Owner;
    public string? Id;

    /// <summary>The caller's getter and setter, invoked through <see cref="Read"/> and <see cref="Write"/>.</summary>
    public Delegate? Getter;
    public Delegate? Setter;
    public Action<TweenSlot>? Read;
    public Action<TweenSlot>? Write;

    public Vector4 Start;
    public Vector4 End;
    public Vector4 Current;
    public bool HasStart;
    public bool Relative;
    public bool SpeedBased;
    public bool StartCaptured;

    public bool IsPunch;

    /// <summary>Decorative motion: brought to rest and ended when the runner's motion is reduced.</summary>
    public bool IsMotion;
    public int Vibrato;
    public float Elasticity;

    public Ease Ease;
    public float Overshoot;
    public float Duration;
    public float Delay;
    public int Loops;
    public LoopType LoopType;
    public bool Unscaled;
    public float Elapsed;
    public bool Started;

    /// <summary>Set while the completion step runs, so completing again from inside it does nothing.</summary>
    public bool Finishing;

    public TweenCallback OnStart;
    public TweenCallback OnUpdate;
    public TweenCallback OnComplete;

    public int Parent = None;
    public int FirstChild = None;
    public int NextSibling = None;
    public float StartTime;
    public bool ChildDone;
    public float AppendCursor;
    public float LastAppendStart;
    public int CompletedLoops;

    public bool IsEndless => Loops < 0;

    /// <summary>A time from callers or tuning data: negative, NaN and infinite values count as zero.</summary>
    public static float Seconds(float value) => float.IsFinite(value) && value > 0f ? value : 0f;

    /// <summary>Delay plus every pass; infinite for endless loops.</summary>
    public float TotalDuration => IsEndless ? float.PositiveInfinity : Delay + (Duration * Loops);

    public void Reset(TweenKind kind)
    {
        InUse = true;
        Kind = kind;
        DropReferences();
        Start = End = Current = Vector4.Zero;
        HasStart = Relative = SpeedBased = StartCaptured = IsPunch = IsMotion = false;
        Vibrato = 0;
        Elasticity = 0f;
        Ease = Ease.OutQuad;
        Overshoot = Easing.DefaultOvershoot;
        Duration = Delay = Elapsed = 0f;
        Loops = 1;
        LoopType = LoopType.Restart;
        Unscaled = Started = Finishing = false;
        Parent = FirstChild = NextSibling = None;
        StartTime = AppendCursor = LastAppendStart = 0f;
        ChildDone = false;
        CompletedLoops = 0;
    }

    /// <summary>Drops every reference so a pooled slot keeps nothing alive, and invalidates old handles.</summary>
    public void Release()
    {
        InUse = false;
        Generation++;
        DropReferences();
    }

    private void DropReferences()
    {
        Target = null;
        Owner = null;
        Id = null;
        Getter = null;
        Setter = null;
        Read = null;
        Write = null;
        OnStart = OnUpdate = OnComplete = default;
    }
}
