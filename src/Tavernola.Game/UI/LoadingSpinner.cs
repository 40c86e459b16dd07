using Tavernola.Engine.Core;
using Tavernola.Engine.Tweening;

namespace Tavernola.Game.UI;

/// <summary>The loading screen's indicator: turns clockwise without end at <see cref="speed"/> degrees per second, from its first frame.</summary>
public sealed class LoadingSpinner : Behaviour
{
    private const float StepDegrees = -20f;

    public float speed = 240f;

    protected override void Start() =>
        Transform.RotateTo(StepDegrees, speed)
            .SetSpeedBased()
            .SetEase(Ease.Linear)
            .SetLoops(-1, LoopType.Incremental);
}
