/*
 * Builds the "milestoneAchieved" event, named at construction, with an optional description that
 * must be added before Track sends it.
 */
namespace Tavernola.Game.Service.Tracking;

public sealed class MilestoneAchievedEvent : KestruneTrackingEvent<MilestoneAchievedEvent>
{
    internal MilestoneAchievedEvent(string name)
        : base("milestoneAchieved")
    {
        AddCustomParameter("name", name);
    }

    public MilestoneAchievedEvent AddMilestoneDescription(string description) => AddCustomParameter("description", description);
}
