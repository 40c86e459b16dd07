namespace Tavernola.Engine.Tweening;

/// <summary>How a looping tween begins its next pass.</summary>
public enum LoopType
{
    /// <summary>Every pass jumps back to the start value and plays forward again.</summary>
    Restart,

    /// <summary>Passes alternate forward and backward, so an even loop count ends on the start value.</summary>
    Yoyo,

    /// <summary>Every pass continues from where the previous one ended, moving by the same change again.</summary>
    Incremental,
}
