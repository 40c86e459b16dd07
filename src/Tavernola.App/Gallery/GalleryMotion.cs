using Tavernola.Engine.Core;
using Tavernola.Engine.Particles;
using Tavernola.Engine.UI;

namespace Tavernola.App.Gallery;

/// <summary>Keeps the gallery alive: the fills sweep, the spinner turns, the particles burst every so often.</summary>
internal sealed class GalleryMotion : Behaviour
{
    private const float BurstInterval = 1.6f;
    private const float SweepSeconds = 4f;

    private float sinceBurst = BurstInterval;

    public Image? EnergyBar { get; set; }

    public Image? Timer { get; set; }

    public RectTransform? Spinner { get; set; }

    public ParticleEmitter? Burst { get; set; }

    /// <summary>Bursts the particles now (the burst button calls it).</summary>
    public void BurstNow()
    {
        Burst?.Emit(60);
        sinceBurst = 0f;
    }

    protected override void Update()
    {
        var t = (float)(Time.UnscaledTime % SweepSeconds) / SweepSeconds;
        if (EnergyBar != null)
        {
            EnergyBar.FillAmount = 0.15f + (0.85f * t);
        }

        if (Timer != null)
        {
            Timer.FillAmount = 1f - t;
        }

        if (Spinner != null)
        {
            Spinner.LocalRotation -= 180f * (float)Time.UnscaledDeltaTime;
        }

        sinceBurst += (float)Time.UnscaledDeltaTime;
        if (sinceBurst >= BurstInterval)
        {
            BurstNow();
        }
    }
}
