/*
 * Builds the "levelComplete" event, whose optional id and score can be chained before Track;
 * repeating a step overwrites its earlier value.
 */
namespace Tavernola.Game.Service.Tracking;

public sealed class LevelCompleteEvent : KestruneTrackingEvent<LevelCompleteEvent>
{
    internal LevelCompleteEvent(string level)
        : base("levelComplete")
    {
        AddCustomParameter("level", level);
    }

    public LevelCompleteEvent AddLevelId(string levelId) => AddCustomParameter("levelId", levelId);

    public LevelCompleteEvent AddScore(float score) => AddCustomParameter("score", score);
}
