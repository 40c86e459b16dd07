using Tavernola.Engine.Core;
using Tavernola.Engine.UI;

namespace Tavernola.Bench.Frames;

/// <summary>Keeps the busy UI scene changing every frame: some images turn, the filled ones sweep.</summary>
internal sealed class BusyMotion : Behaviour
{
    public List<RectTransform> Turning { get; } = [];

    public List<Image> Sweeping { get; } = [];

    protected override void Update()
    {
        var time = (float)Time.UnscaledTime;
        foreach (var rect in Turning)
        {
            rect.LocalRotation = time * 45f;
        }

        foreach (var image in Sweeping)
        {
            image.FillAmount = (time * 0.3f) % 1f;
        }
    }
}
