using System.Numerics;
using Tavernola.Engine.Core;
using Tavernola.Engine.Input;
using Tavernola.Engine.Tweening;
using Tavernola.Engine.UI;
using Tavernola.Engine.UI.Layout;

namespace Tavernola.Game.Board;

/// <summary>
/// The draggable base of every board tile. While picked up it follows the touch, its touch area reports the
/// tile under it as <see cref="overlap"/>, and the board keeps its place with a placeholder; on release the
/// subclass decides what the drop means. Tiles ignore input while the machine is blocked by a popup or menu.
/// Overridable steps, in the order a tile goes through them: the per-frame <see cref="Step"/>,
/// <see cref="Init"/>, <see cref="PickUp"/>, <see cref="Clicked"/>, <see cref="Release"/>, and the overlap
/// notifications <see cref="OverlapContinues"/> and <see cref="OverlapEnded"/>.
/// </summary>
public abstract class MoveableObject : Behaviour
{
    public const float PickedUpScale = 1.2f;
    public const float PickUpSeconds = 0.2f;

    public int x;
    public int y;
    public bool pickedUp;
    public MoveableObject? overlap;
    public MoveableState state;
    public bool swapped;
    public bool locked;
    public bool isSpawning;
    public LayoutElement? layoutElement;

    /// <summary>The part that grows while the tile is dragged.</summary>
    public RectTransform? image;

    /// <summary>Hit for dragging (and the drop sensor while dragged).</summary>
    public CircleTouchArea? pickupCollider;

    /// <summary>Hit for tapping while spawning.</summary>
    public CircleTouchArea? clickCollider;

    public MergeGridManager? manager;

    public RectTransform RectTransform => (RectTransform)Transform;

    /// <summary>Whether a popup or menu freezes the board.</summary>
    protected static bool Blocked => GameManager.Instance is { } game && game.IsBlockingField();

    /// <summary>Stores the cell.</summary>
    public virtual void Init(int x, int y)
    {
        this.x = x;
        this.y = y;
    }

    /// <summary>Starts dragging unless locked or blocked.</summary>
    public virtual void PickUp()
    {
        if (locked || Blocked)
        {
            return;
        }

        swapped = false;
        pickedUp = true;
        overlap = null;
        if (layoutElement != null)
        {
            layoutElement.IgnoreLayout = true;
        }

        image?.KillTweens();
        image?.ScaleTo(PickedUpScale, PickUpSeconds).SetEase(Ease.OutCircular);
        manager?.PickedUpMoveableObject(this);
    }

    /// <summary>A tap; plain tiles ignore it.</summary>
    public virtual void Clicked()
    {
    }

    /// <summary>Ends a drag: back into the board (the board knows whether a swap moved it), sensor off.</summary>
    public virtual void Release()
    {
        if (pickedUp)
        {
            ResetObject();
            manager?.ReleasedMoveableObject(this, swapped);
        }

        overlap = null;
    }

    /// <summary>Not dragged any more: back in the layout, normal size.</summary>
    public void ResetObject()
    {
        pickedUp = false;
        if (layoutElement != null)
        {
            layoutElement.IgnoreLayout = false;
        }

        image?.KillTweens();
        image?.ScaleTo(1f, PickUpSeconds).SetEase(Ease.OutCircular);
    }

    /// <summary>Moves the tile into a cell; subclasses rename themselves after it.</summary>
    public virtual void SetCell(int column, int row)
    {
        x = column;
        y = row;
    }

    /// <summary>Whether a canvas point falls on the touch area that takes input now.</summary>
    public bool HitsTouchArea(Vector2 canvasPoint) =>
        Hits(pickupCollider, canvasPoint) || Hits(clickCollider, canvasPoint);

    protected override void Awake()
    {
        Watch(pickupCollider, true);
        Watch(clickCollider, true);
    }

    protected override void OnDestroy()
    {
        Watch(pickupCollider, false);
        Watch(clickCollider, false);
    }

    protected override void Update() => Step();

    /// <summary>Per frame: a dragged tile follows the touch.</summary>
    protected virtual void Step()
    {
        if (pickedUp && !Blocked && InputManager.Instance is { } input)
        {
            var position = input.GetInputPosition();
            Transform.Position = new Vector3(position, 0f);
        }
    }

    /// <summary>While dragged, the latest tile reported under this one becomes the drop target.</summary>
    protected virtual void OverlapContinues(MoveableObject other)
    {
        if (pickedUp && other != this)
        {
            overlap = other;
        }
    }

    protected virtual void OverlapEnded(MoveableObject other)
    {
        if (overlap == other)
        {
            overlap = null;
        }
    }

    private static bool Hits(CircleTouchArea? area, Vector2 point) =>
        area is { IsActiveAndEnabled: true } && Vector2.DistanceSquared(area.WorldCenter, point) <= area.WorldRadius * area.WorldRadius;

    private void Watch(CircleTouchArea? area, bool subscribe)
    {
        if (area == null)
        {
            return;
        }

        if (subscribe)
        {
            area.OverlapEntered += OnOverlap;
            area.OverlapStayed += OnOverlap;
            area.OverlapExited += OnOverlapExit;
        }
        else
        {
            area.OverlapEntered -= OnOverlap;
            area.OverlapStayed -= OnOverlap;
            area.OverlapExited -= OnOverlapExit;
        }
    }

    private void OnOverlap(CircleTouchArea other)
    {
        if (other.GameObject.GetComponent<MoveableObject>() is { } tile)
        {
            OverlapContinues(tile);
        }
    }

    private void OnOverlapExit(CircleTouchArea other)
    {
        if (other.GameObject.GetComponent<MoveableObject>() is { } tile)
        {
            OverlapEnded(tile);
        }
    }
}
