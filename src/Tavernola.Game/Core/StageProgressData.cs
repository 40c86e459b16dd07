namespace Tavernola.Game.Core;

/// <summary>The current level (0-based) and the number of its upgrades bought.</summary>
public sealed class StageProgressData
{
    public int level;
    public int progress;

    public StageProgressData()
    {
    }

    public StageProgressData(int level, int progress)
    {
        this.level = level;
        this.progress = progress;
    }
}
