using Tavernola.Engine.Core;
using Tavernola.Engine.UI;

namespace Tavernola.Game.Progression;

/// <summary>A cloud that drifts slowly across the map and comes back in from the other side.</summary>
internal sealed class DriftingCloud : UIBehaviour
{
    /// <summary>Canvas units per second; negative drifts left.</summary>
    public float speed = 18f;

    /// <summary>Distance from the centre at which the cloud wraps to the other side.</summary>
    public float reach = 760f;

    protected override void Update()
    {
        var position = RectTransform.AnchoredPosition;
        position.X += speed * (float)Time.DeltaTime;
        if (MathF.Abs(position.X) > reach)
        {
            position.X = -MathF.Sign(position.X) * reach;
        }

        RectTransform.AnchoredPosition = position;
    }
}
