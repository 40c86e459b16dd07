namespace Tavernola.Engine.Tweening;

/// <summary>What a pooled slot currently holds.</summary>
internal enum TweenKind
{
    /// <summary>A value animated through a setter (or a plain wait when it has none).</summary>
    Value,

    /// <summary>A timeline of child slots.</summary>
    Sequence,

    /// <summary>A sequence entry that only calls back at its time.</summary>
    Callback,
}
