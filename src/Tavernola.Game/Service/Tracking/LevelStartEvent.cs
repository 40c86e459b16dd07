/*
 * Builds the "levelStart" event; the level id is absent from the parameters unless AddLevelId is
 * called.
 */
namespace Tavernola.Game.Service.Tracking;

public sealed class LevelStartEvent : KestruneTrackingEvent<LevelStartEvent>
{
    internal LevelStartEvent(string level)
        : base("levelStart")
    {
        AddCustomParameter("level", level);
    }

    public LevelStartEvent AddLevelId(string levelId) => AddCustomParameter("levelId", levelId);
}
