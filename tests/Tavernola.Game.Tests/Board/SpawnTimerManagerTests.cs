/*
 * Checks that the passive booster's level shifts the board's spawn countdown by the configured
 * effect, by setting the level first and then starting the machine.
 */
using Tavernola.Engine.Core;
using Tavernola.Game.Core;
using Tavernola.Game.Meta.PassiveBoosters;
using Tavernola.Game.Tests.Service;

namespace Tavernola.Game.Tests.Board;

[Collection(KestruneStaticsCollection.Name)]
public sealed class SpawnTimerManagerTests
{
    [Theory]
    [InlineData(0, 0f)]
    [InlineData(1, -2f)]
    [InlineData(2, -4f)]
    public void The_spawn_countdown_is_the_refill_time_plus_the_spawn_timer_managers_effect(int level, float effect)
    {
        // The level is an index into effects: level 2 picks -4, so the countdown ends up four
        // seconds below mergeRefillTimer.
        using var machine = new MachineFixture(configure: config =>
            config.passiveBoosters.Add(new PassiveBoosterData { id = nameof(PassiveBoosterType.MU_TIMER), effects = [0, -2, -4], prices = [0, 5, 10] }));
        PassiveBoosterManager managers;
        using (machine.Driver.Host.BeginBatch())
        {
            managers = new GameObject("PassiveBoosters").AddComponent<PassiveBoosterManager>();
        }

        // Set before Start, since the countdown is compared straight afterwards.
        managers.SetBoosterLevel(PassiveBoosterType.MU_TIMER, level);
        machine.Start();

        Assert.Equal(machine.Config.mergeRefillTimer + effect, machine.Board.mergeUnitTimer);
    }
}
