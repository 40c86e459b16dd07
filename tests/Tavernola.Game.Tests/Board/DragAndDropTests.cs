/*
 * Drags tiles across a 3 × 3 board with the simulated pointer and checks both the grid array and
 * the order of the children in gridContainer. The two must agree: the cell (x, y) belongs to child
 * y × 3 + x. Prepare puts the neighbour at (1, 0) into the wanted state before the theory drags
 * the tile from (0, 0) onto it. The other tests cover a release outside the board, a paused game
 * and a loot drop that is held. Tiles start with the value 1, so any change in the values points
 * to a merge.
 */
using System.Numerics;
using Tavernola.Engine.Input;
using Tavernola.Game.Board;
using Tavernola.Game.Tests.Service;

namespace Tavernola.Game.Tests.Board;

/// <summary>Dragging a ready tile with the pointer and what the drop does: merge, swap or back home.</summary>
[Collection(KestruneStaticsCollection.Name)]
public sealed class DragAndDropTests
{
    public enum Target
    {
        EqualReady,
        EqualLocked,
        EqualSpawning,
        Unequal,
        Empty,
        LootDrop,
    }

    /// <summary>
    /// A locked tile still accepts a merge, while a spawning one doesn't, even with an equal value.
    /// In the cases that don't merge, the two objects trade places, including empty tiles and loot
    /// drops.
    /// </summary>
    [Theory]
    [InlineData(Target.EqualReady, true)]
    [InlineData(Target.EqualLocked, true)]
    [InlineData(Target.EqualSpawning, false)]
    [InlineData(Target.Unequal, false)]
    [InlineData(Target.Empty, false)]
    [InlineData(Target.LootDrop, false)]
    public void A_drop_merges_only_into_an_equal_tile_that_is_not_spawning_and_swaps_otherwise(Target target, bool merges)
    {
        using var machine = new MachineFixture();
        machine.Start();
        var dragged = machine.Tile(0, 0);
        Prepare(machine, target);
        // Read only after Prepare, because the loot drop case puts a different object into this
        // cell.
        var targetObject = machine.Board.grid[1, 0]!;
        var merged = 0;
        void OnMerged(MergeObject tile, int minimum) => merged++;
        // The event is static, so the handler is removed in the finally block to keep it from
        // counting merges in later tests.
        MergeGridManager.MergedObject += OnMerged;
        try
        {
            machine.Driver.Drag(machine.Driver.CenterOf(dragged.GameObject.Name), machine.Driver.CenterOf(targetObject.GameObject.Name));
            machine.Driver.RunFrame();
        }
        finally
        {
            MergeGridManager.MergedObject -= OnMerged;
        }

        if (merges)
        {
            Assert.Equal(1, merged);
            // The dragged tile isn't destroyed by a merge: it returns to (0, 0) as an empty tile
            // with value 0, while the target goes from 1 to 2.
            Assert.Equal(0, dragged.mergeValue);
            Assert.Equal(2, ((MergeObject)targetObject).mergeValue);
            Assert.Same(dragged, machine.Board.grid[0, 0]);
        }
        else
        {
            Assert.Equal(0, merged);
            Assert.Same(dragged, machine.Board.grid[1, 0]);
            Assert.Same(targetObject, machine.Board.grid[0, 0]);
            Assert.Equal((1, 0), (dragged.x, dragged.y));
            // Names carry the coordinates and are updated by a swap. Lookups by name after a drop
            // therefore find the tile that is now in that cell.
            Assert.Equal("MergeObject(1,0)", dragged.GameObject.Name);
            Assert.Same(dragged.Transform, machine.Board.gridContainer!.GetChild(1));
            Assert.Same(targetObject.Transform, machine.Board.gridContainer.GetChild(0));
        }

        Assert.Null(machine.Board.placeholder);
        // The count is back to nine only if the dragged tile has returned to the container and the
        // placeholder has left it.
        Assert.Equal(9, machine.Board.gridContainer!.ChildCount);
    }

    [Fact]
    public void A_tile_released_over_nothing_goes_back_to_its_own_place()
    {
        using var machine = new MachineFixture();
        machine.Start();
        var dragged = machine.Tile(1, 1);
        var home = machine.Driver.CenterOf(dragged.GameObject.Name);

        // The pointer stays down so the state during the drag can be checked: the tile has left
        // the container, and a placeholder named after its cell exists.
        machine.Driver.Drag(home, home + new Vector2(0f, 520f), release: false);
        Assert.True(dragged.pickedUp);
        Assert.NotSame(machine.Board.gridContainer, dragged.Transform.Parent);
        Assert.NotNull(machine.Board.placeholder);
        Assert.Equal("Temp_1_1", machine.Board.placeholder!.GameObject.Name);
        machine.Driver.Release();
        machine.Driver.RunFrame();

        Assert.False(dragged.pickedUp);
        Assert.Same(dragged, machine.Board.grid[1, 1]);
        // The cell (1, 1) is child 1 × 3 + 1 = 4, so the tile has its old slot back in the layout
        // as well as in the grid.
        Assert.Same(dragged.Transform, machine.Board.gridContainer!.GetChild(4));
        Assert.All(machine.Values(), value => Assert.Equal(1, value));
    }

    [Fact]
    public void A_blocked_board_ignores_drags()
    {
        using var machine = new MachineFixture();
        machine.Start();
        machine.Game.OnPauseToggled(true);
        var dragged = machine.Tile(0, 0);

        // The target is an equal neighbour, so without the pause this drag would merge the two and
        // change the values checked below.
        machine.Driver.Drag(machine.Driver.CenterOf(dragged.GameObject.Name), machine.Driver.CenterOf("MergeObject(1,0)"));

        Assert.False(dragged.pickedUp);
        Assert.All(machine.Values(), value => Assert.Equal(1, value));
    }

    [Fact]
    public void A_loot_drop_is_never_picked_up_however_long_it_is_held()
    {
        using var machine = new MachineFixture();
        machine.Start();
        var drop = machine.Board.CreateLootDrop(machine.Tile(2, 2), false)!;
        machine.Driver.RunFrame();

        machine.Driver.Hold(machine.Driver.CenterOf(drop.GameObject.Name), 1.0);

        Assert.False(drop.pickedUp);
        Assert.Same(drop, machine.Board.grid[2, 2]);
        Assert.Equal("LootDrop(2,2)", drop.GameObject.Name);
    }

    /// <summary>
    /// Changes the tile at (1, 0) to fit the target. EqualReady needs no case, since a fresh tile
    /// is already ready and equal to the dragged one.
    /// </summary>
    private static void Prepare(MachineFixture machine, Target target)
    {
        var other = machine.Tile(1, 0);
        switch (target)
        {
            case Target.EqualLocked:
                other.locked = true;
                break;
            case Target.EqualSpawning:
                other.Spawning(3f, true);
                // Only 0.3 seconds pass, so the spawn has begun but is still under way when the
                // tile is dropped.
                machine.Driver.RunSeconds(0.3);
                break;
            case Target.Unequal:
                other.SetMergeValue(2);
                break;
            case Target.Empty:
                other.SetMergeValue(0);
                break;
            case Target.LootDrop:
                machine.Board.CreateLootDrop(other, false);
                machine.Driver.RunFrame();
                break;
        }
    }
}
