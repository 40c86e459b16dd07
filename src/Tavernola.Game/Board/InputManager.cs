using System.Numerics;
using Tavernola.Engine.Core;
using Tavernola.Engine.UI;

namespace Tavernola.Game.Board;

/// <summary>
/// Turns the pointer (mouse or touch) into board actions: a press on a food tile taps it and picks it up at
/// once; a press on any other tile (a loot drop) asks it to pick up only after a hold of
/// <see cref="PickUpDelay"/>; letting go releases the tile under the pointer.
/// </summary>
public sealed class InputManager : SingletonBehaviour<InputManager>
{
    public const float PickUpDelay = 0.1f;

    /// <summary>The tile under the current touch.</summary>
    public MoveableObject? moveableObject;

    public float pickUpTimer;
    public bool checkTimer;

    /// <summary>The canvas touch positions are measured in.</summary>
    public Canvas? canvas;

    /// <summary>The touch position in canvas units.</summary>
    public Vector2 GetInputPosition()
    {
        var screen = UISystem.Current.Input.PointerPosition;
        return canvas != null ? canvas.ScreenToCanvas(screen) : screen;
    }

    protected override void Update()
    {
        var input = UISystem.Current.Input;
        var touching = input.PointerHeld || input.PointerPressed;
        if (moveableObject != null && touching && checkTimer)
        {
            pickUpTimer += Time.DeltaTime;
            if (pickUpTimer > PickUpDelay)
            {
                moveableObject.PickUp();
                checkTimer = false;
            }
        }
        else if (moveableObject == null && touching)
        {
            Press();
        }

        if (moveableObject != null && input.PointerReleased)
        {
            moveableObject.Release();
            checkTimer = false;
            moveableObject = null;
            pickUpTimer = 0f;
        }
    }

    private void Press()
    {
        if (MergeGridManager.Instance is not { IsBuilt: true } board)
        {
            return;
        }

        var hit = TileAt(board, GetInputPosition());
        if (hit == null)
        {
            return;
        }

        moveableObject = hit;
        if (hit is MergeObject)
        {
            hit.Clicked();
            hit.PickUp();
        }
        else
        {
            checkTimer = true;
        }
    }

    private static MoveableObject? TileAt(MergeGridManager board, Vector2 point)
    {
        foreach (var tile in board.grid)
        {
            if (tile is { IsAlive: true } && tile.HitsTouchArea(point))
            {
                return tile;
            }
        }

        return null;
    }
}
