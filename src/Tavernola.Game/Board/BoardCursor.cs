using System.Numerics;
using Tavernola.Engine.Core;
using Tavernola.Engine.Input;
using Tavernola.Engine.Tweening;
using Tavernola.Engine.UI;

namespace Tavernola.Game.Board;

/// <summary>
/// The board by keyboard: the arrow keys (or W, A, S, D) move a cursor over the cells; Enter on a food tile picks it
/// up and Enter on another cell drops it there, merging or swapping exactly as a drag would; Enter on a spawning tile
/// taps it and on a loot drop opens it; Escape (or Enter on the same cell) puts the picked-up tile back. A cell the
/// pointer could not reach (under a popup, outside the tutorial's highlight) takes no key, and while the keyboard's
/// focus ring is on a control, Enter is that control's. The cursor shows from the first key and hides on a pointer press.
/// </summary>
public sealed class BoardCursor : Behaviour
{
    /// <summary>Canvas units the cursor's frame stands off the cell.</summary>
    public const float FrameMargin = 4f;

    public MergeGridManager? board;

    /// <summary>The frame drawn around the cursor's cell.</summary>
    public RectTransform? frame;

    public int column;
    public int row;

    /// <summary>The tile picked up by Enter, waiting for its drop.</summary>
    public MoveableObject? held;

    private bool shown;

    /// <summary>Moves the cursor by whole cells, staying on the board; it shows from then on.</summary>
    public void Move(int dx, int dy)
    {
        if (board == null)
        {
            return;
        }

        column = Math.Clamp(column + dx, 0, board.mergeGridWidth - 1);
        row = Math.Clamp(row + dy, 0, board.mergeGridHeight - 1);
        shown = true;
        KeyboardFocus.Instance?.ClearFocus();
    }

    /// <summary>What Enter does on the cursor's cell; false when the cell takes no key now.</summary>
    public bool Activate()
    {
        shown = true;
        if (CellTile() is not { } tile || !IsReachable(tile))
        {
            return false;
        }

        if (held != null)
        {
            Drop(tile);
            return true;
        }

        switch (tile)
        {
            case MergeObject { isSpawning: true } spawning:
                spawning.Clicked();
                return true;
            case LootDrop drop:
                drop.Release();
                return true;
            case MergeObject { locked: false, mergeValue: > 0 } food when !(GameManager.Instance?.IsBlockingField() ?? false):
                held = food;
                food.image?.ScaleTo(MoveableObject.PickedUpScale, MoveableObject.PickUpSeconds);
                return true;
            default:
                return false;
        }
    }

    /// <summary>Puts the picked-up tile back where it was; false when nothing was picked up.</summary>
    public bool Cancel()
    {
        if (held is not { } tile)
        {
            return false;
        }

        held = null;
        if (tile.IsAlive)
        {
            tile.ResetObject();
        }

        return true;
    }

    protected override void Update()
    {
        var input = UISystem.Current.Input;
        if (input.PointerPressed)
        {
            shown = false;
            Cancel();
        }

        if (held is { IsAlive: false } or { locked: true })
        {
            held = null;
        }

        if (board is { IsBuilt: true })
        {
            ReadKeys(input);
        }

        PlaceFrame();
    }

    private void ReadKeys(InputState input)
    {
        if (Pressed(input, Key.Left, Key.A))
        {
            Move(-1, 0);
        }
        else if (Pressed(input, Key.Right, Key.D))
        {
            Move(1, 0);
        }
        else if (Pressed(input, Key.Up, Key.W))
        {
            Move(0, -1);
        }
        else if (Pressed(input, Key.Down, Key.S))
        {
            Move(0, 1);
        }

        var focus = KeyboardFocus.Instance;
        if (input.WasKeyPressed(Key.Enter) && focus?.Focused == null && Activate())
        {
            focus?.Claim(Key.Enter);
        }

        if (input.WasKeyPressed(Key.Escape) && Cancel())
        {
            focus?.Claim(Key.Escape);
        }
    }

    private static bool Pressed(InputState input, Key arrow, Key letter) => input.WasKeyPressed(arrow) || input.WasKeyPressed(letter);

    /// <summary>The drop of a drag, at once: picked up, the target under it, let go.</summary>
    private void Drop(MoveableObject target)
    {
        var tile = held!;
        held = null;
        if (target == tile)
        {
            tile.ResetObject();
            return;
        }

        tile.PickUp();
        if (!tile.pickedUp)
        {
            tile.ResetObject();
            return;
        }

        tile.overlap = target;
        tile.Release();
    }

    private MoveableObject? CellTile() =>
        board != null && column < board.grid.GetLength(0) && row < board.grid.GetLength(1) ? board.grid[column, row] : null;

    private bool IsReachable(MoveableObject tile) =>
        board?.Transform.Parent is RectTransform area && UISystem.Current.Events.IsUncovered(area, tile.RectTransform.WorldRect.Center);

    private void PlaceFrame()
    {
        if (frame == null)
        {
            return;
        }

        var show = shown && CellTile() is { IsAlive: true };
        if (frame.GameObject.ActiveSelf != show)
        {
            frame.GameObject.SetActive(show);
            frame.SetAsLastSibling();
        }

        if (show && CellTile() is { } tile)
        {
            var bounds = tile.RectTransform.WorldRect;
            frame.Position = new Vector3(bounds.Center, 0f);
            frame.SizeDelta = bounds.Size + new Vector2(FrameMargin * 2f);
        }
    }
}
