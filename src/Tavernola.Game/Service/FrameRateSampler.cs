namespace Tavernola.Game.Service;

/// <summary>
/// Frame-rate samples for the service's reports: frames are counted over windows of 1 / <see cref="updateRateSeconds"/>
/// seconds, each window's rate (rounded to one decimal) is kept, and a report is the mean of the samples since
/// the previous one. Two additions per frame and one append per window; nothing allocates once the list has grown.
/// </summary>
public sealed class FrameRateSampler
{
    public List<double> calculatedFPSList = [];
    public float updateRateSeconds = 4.0f;
    public int frameCount;
    public float dt;
    public float fps;

    public void Tick(float unscaledDeltaTime)
    {
        frameCount++;
        dt += unscaledDeltaTime;
        if (dt > 1f / updateRateSeconds)
        {
            // The window restarts empty: carrying its overshoot into the next one while its frames start from
            // zero would report a steady 60 frames per second as about 56.
            fps = frameCount / dt;
            frameCount = 0;
            dt = 0;
            calculatedFPSList.Add(Math.Round(fps, 1));
        }
    }

    /// <summary>The mean of the samples since the last report, rounded to one decimal, and empties the list; null without samples.</summary>
    public double? TakeReport()
    {
        if (calculatedFPSList.Count == 0)
        {
            return null;
        }

        var mean = calculatedFPSList.Average();
        calculatedFPSList.Clear();
        return Math.Round(mean, 1);
    }
}
