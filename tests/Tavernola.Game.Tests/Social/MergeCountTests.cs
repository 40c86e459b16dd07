/*
 * Drags one tile onto its neighbour on a running board and checks that the social manager stores
 * the merge, so the path from input to counter is covered without calling the manager directly.
 */
using Tavernola.Engine.Core;
using Tavernola.Engine.Input;
using Tavernola.Game.Social;
using Tavernola.Game.Tests.Board;
using Tavernola.Game.Tests.Service;

namespace Tavernola.Game.Tests.Social;

/// <summary>Merges made by dragging on a real board reach the device's merge counter.</summary>
[Collection(KestruneStaticsCollection.Name)]
public sealed class MergeCountTests
{
    [Fact]
    public void A_merge_dragged_on_the_board_is_counted_without_a_games_service()
    {
        using var machine = new MachineFixture();
        machine.Start();
        // The manager must exist before the drag, or nothing would count the merge.
        new GameObject(nameof(SocialManager)).AddComponent<SocialManager>();

        machine.Driver.Drag(machine.Driver.CenterOf(machine.Tile(0, 0).GameObject.Name), machine.Driver.CenterOf(machine.Tile(1, 0).GameObject.Name));
        machine.Driver.RunFrame();

        Assert.Equal(1, machine.Store.GetInt(SocialManager.TotalMergedKey));
    }
}
