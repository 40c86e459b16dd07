/*
 * Plays one winning spin on the slot machine fixture and checks what the daily mission tracker
 * counted from it, without the test reporting any progress itself.
 */
using Tavernola.Engine.Core;
using Tavernola.Game.Core;
using Tavernola.Game.Meta.DailyMissions;
using Tavernola.Game.Tests.Service;
using Tavernola.Game.Tests.Slot;
using static Tavernola.Game.Core.SlotType;

namespace Tavernola.Game.Tests.Meta;

/// <summary>The tracker counts what the player does on the real slot machine, not only what it is told.</summary>
[Collection(KestruneStaticsCollection.Name)]
public sealed class MissionCountingTests
{
    [Fact]
    public void A_finished_spin_and_its_jackpot_each_count_once_into_today_s_missions()
    {
        using var machine = new SlotMachineFixture(SlotStages.FixedFaces(aPayout: 1000, bPayout: 400));
        var state = new GameStateCollection
        {
            tutorialDone = true,
            dailyMissionsSet = true,
            dailyMissions =
            [
                new DailyMissionData("twists", 0, 10), new DailyMissionData("jackpots_won", 0, 1), new DailyMissionData("merge", 0, 40),
                new DailyMissionData("watch_video", 0, 1), new DailyMissionData("collect_gifts", 0, 3),
            ],
        };
        // The order matters: the service gets the state first, then SaveDataManager is filled, and
        // only then is the tracker added, so that it starts with these five missions.
        machine.Service.SetPrivateGameState(state.ToJson());
        var persistent = new GameObject("Persistent");
        persistent.AddComponent<SaveDataManager>().SetSaveData();
        var tracker = persistent.AddComponent<DailyMissionTracker>();

        machine.SpinOnto([B, B, B, E, F, D, E, D, F]);
        Assert.True(machine.FinishCycle());

        var progress = tracker.dailyMissions.Select(m => (m.missionKey, m.progress, m.completed)).ToList();
        // One spin moves "twists" to 1 of 10, which leaves it open, while the three B faces bring
        // "jackpots_won" to 1 of 1 and complete it. The other three must stay at 0.
        Assert.Equal(("twists", 1, false), progress[0]);
        Assert.Equal(("jackpots_won", 1, true), progress[1]);
        Assert.All(progress.Skip(2), m => Assert.Equal(0, m.progress));
    }
}
