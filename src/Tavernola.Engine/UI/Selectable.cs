using Tavernola.Engine.Core;
using Tavernola.Engine.Input;
using Tavernola.Engine.Resources;

namespace Tavernola.Engine.UI;

/// <summary>
/// Base of the controls the player presses (buttons, toggles, sliders, drop-downs). It is interactable only
/// while <see cref="Interactable"/> is set and no canvas group above says otherwise, and shows its normal,
/// pressed or disabled look on <see cref="TargetGraphic"/> (the graphic on its own object unless set).
/// </summary>
public abstract class Selectable : UIBehaviour, IPointerDownHandler, IPointerUpHandler
{
    private Graphic? targetGraphic;
    private Sprite? normalSprite;
    private LookState shown = LookState.Unset;

    private enum LookState
    {
        Unset,
        Normal,
        Pressed,
        Disabled,
    }

    public bool Interactable { get; set; } = true;

    public SelectionTransition Transition { get; set; } = SelectionTransition.ColorTint;

    public Graphic? TargetGraphic
    {
        get => targetGraphic ??= GetComponent<Graphic>();
        set
        {
            if (targetGraphic != null)
            {
                targetGraphic.StateTint = Color.White;
            }

            targetGraphic = value;
            normalSprite = null;
            shown = LookState.Unset;
        }
    }

    public Color NormalColor { get; set; } = Color.White;

    public Color PressedColor { get; set; } = new(0.78f, 0.78f, 0.78f);

    public Color DisabledColor { get; set; } = new(0.78f, 0.78f, 0.78f, 0.5f);

    public Sprite? PressedSprite { get; set; }

    public Sprite? DisabledSprite { get; set; }

    /// <summary>Whether the pointer is holding it down.</summary>
    public bool IsPressed { get; private set; }

    /// <summary>Interactable here and in every canvas group above (up to one that ignores its parents).</summary>
    public bool IsInteractable()
    {
        if (!Interactable || !IsActiveAndEnabled)
        {
            return false;
        }

        for (var t = Transform; t != null; t = t.Parent)
        {
            if (t is RectTransform rect && rect.Hooks.Group is { } group)
            {
                if (!group.Interactable)
                {
                    return false;
                }

                if (group.IgnoreParentGroups)
                {
                    break;
                }
            }
        }

        return true;
    }

    public virtual void OnPointerDown(PointerEventData eventData)
    {
        if (IsInteractable())
        {
            IsPressed = true;
            ShowLook();
        }
    }

    public virtual void OnPointerUp(PointerEventData eventData)
    {
        IsPressed = false;
        ShowLook();
    }

    protected override void OnEnable() => ShowLook();

    protected override void OnDisable()
    {
        IsPressed = false;
        if (targetGraphic != null)
        {
            targetGraphic.StateTint = Color.White;
        }

        shown = LookState.Unset;
    }

    /// <summary>Keeps the look in step with interactability changes made anywhere above.</summary>
    protected override void LateUpdate() => ShowLook();

    private void ShowLook()
    {
        var state = !IsInteractable() ? LookState.Disabled : IsPressed ? LookState.Pressed : LookState.Normal;
        if (state == shown || TargetGraphic is not { } graphic)
        {
            return;
        }

        var previous = shown;
        shown = state;
        switch (Transition)
        {
            case SelectionTransition.ColorTint:
                graphic.StateTint = state switch
                {
                    LookState.Pressed => PressedColor,
                    LookState.Disabled => DisabledColor,
                    _ => NormalColor,
                };
                break;
            case SelectionTransition.SpriteSwap when graphic is Image image:
                if (previous is LookState.Unset or LookState.Normal)
                {
                    // Whatever shows in the normal state is the normal sprite, even if code changed it meanwhile.
                    normalSprite = image.Sprite;
                }

                image.Sprite = state switch
                {
                    LookState.Pressed => PressedSprite ?? normalSprite,
                    LookState.Disabled => DisabledSprite ?? normalSprite,
                    _ => normalSprite,
                };
                break;
        }
    }
}
