/*
 * Drives a choice control whose open list lives outside it: Show builds a blocker and a list under
 * the root canvas, and Hide destroys both. A picked row, the Value setter and
 * SetValueWithoutNotify end in Set, which clamps the index, stores it and refreshes the caption.
 * The two RectTransform fields are null while the list is closed. Options is a plain list that
 * reports no changes, so the caption and an open list keep their old texts until refreshed or
 * reopened.
 */
using System.Numerics;
using Tavernola.Engine.Core;
using Tavernola.Engine.Input;
using Tavernola.Engine.Rendering.Fonts;
using Tavernola.Engine.Resources;

namespace Tavernola.Engine.UI;

/// <summary>
/// A choice among <see cref="Options"/>: <see cref="CaptionText"/> shows the chosen one; a click opens a list of
/// every option below the control (over a screen-wide blocker that closes it when pressed), and picking one
/// sets <see cref="Value"/> and raises <see cref="ValueChanged"/>. The list is built from the look settings
/// the first time it opens.
/// </summary>
public sealed class Dropdown : Selectable, IPointerClickHandler
{
    private readonly List<string> options = [];
    /// <summary>
    /// Index into options. Set keeps it in range, but removing options later can leave it past the
    /// end until the next Set, so RefreshShownValue checks the bounds again and shows an empty
    /// caption.
    /// </summary>
    private int value;
    private RectTransform? blocker;
    private RectTransform? list;

    /// <summary>The option texts, in order; call <see cref="RefreshShownValue"/> after changing them.</summary>
    public List<string> Options => options;

    public int Value
    {
        get => value;
        set => Set(value, notify: true);
    }

    public Text? CaptionText { get; set; }

    /// <summary>Height of one row of the list, in canvas units.</summary>
    public float ItemHeight { get; set; } = 90f;

    public Sprite? ListSprite { get; set; }

    public Color ListColor { get; set; } = new(0.16f, 0.12f, 0.2f, 0.96f);

    public Color ItemTextColor { get; set; } = Color.White;

    public bool IsExpanded => list != null && list.GameObject.ActiveSelf;

    public event Action<int>? ValueChanged;

    public void SetValueWithoutNotify(int index) => Set(index, notify: false);

    public void RefreshShownValue()
    {
        if (CaptionText != null)
        {
            CaptionText.Content = value >= 0 && value < options.Count ? options[value] : "";
        }
    }

    public void OnPointerClick(PointerEventData eventData)
    {
        if (IsInteractable())
        {
            Show();
        }
    }

    /// <summary>Opens the list.</summary>
    public void Show()
    {
        var canvas = GetComponentInParent<Canvas>()?.RootCanvas;
        if (canvas == null || options.Count == 0)
        {
            return;
        }

        // Closing first drops a list left from an earlier opening, so the rows are built afresh
        // from the current options and look settings.
        Hide();
        // Created before the list so that it lies beneath it: a press on a row reaches the row,
        // and a press elsewhere reaches the blocker.
        blocker = RectTransform.Create($"{GameObject.Name} Blocker", canvas.RectTransform);
        blocker.Stretch();
        // Image.Draw skips a fully transparent colour, but RaycastTarget stays true, so this
        // unseen image still catches the pointer for its button.
        blocker.Add<Image>().Color = Color.Clear;
        blocker.Add<Button>().Clicked += Hide;

        list = RectTransform.Create($"{GameObject.Name} List", canvas.RectTransform);
        var size = RectTransform.Size;
        var height = ItemHeight * options.Count;
        // The control's lower-left corner becomes the list's upper-left one (pivot 0, 1), so the
        // list hangs downwards. The world point is used unchanged as an offset from the canvas's
        // (0, 0) anchor.
        var corner = RectTransform.LocalToWorld(new Vector2(RectTransform.Rect.X, RectTransform.Rect.Y));
        list.AnchorMin = list.AnchorMax = Vector2.Zero;
        list.Pivot = new Vector2(0f, 1f);
        list.SizeDelta = new Vector2(size.X, height);
        list.AnchoredPosition = corner;
        var background = list.Add<Image>();
        background.Sprite = ListSprite;
        background.Color = ListColor;
        background.Type = ListSprite is { Border.IsNone: false } ? ImageType.Sliced : ImageType.Simple;
        for (var i = 0; i < options.Count; i++)
        {
            AddItem(list, i);
        }
    }

    /// <summary>Closes the list if it is open.</summary>
    public void Hide()
    {
        if (blocker != null)
        {
            GameObject.Destroy(blocker.GameObject);
            blocker = null;
        }

        if (list != null)
        {
            GameObject.Destroy(list.GameObject);
            list = null;
        }
    }

    protected override void OnEnable()
    {
        base.OnEnable();
        RefreshShownValue();
    }

    protected override void OnDisable()
    {
        base.OnDisable();
        // The blocker and list are not children of this control, so disabling it would otherwise
        // leave them on screen.
        Hide();
    }

    private void AddItem(RectTransform parent, int index)
    {
        var item = RectTransform.Create($"Item {index}: {options[index]}", parent);
        item.AnchorMin = new Vector2(0f, 1f);
        item.AnchorMax = new Vector2(1f, 1f);
        item.Pivot = new Vector2(0.5f, 1f);
        item.SizeDelta = new Vector2(0f, ItemHeight);
        // Rows hang from the list's top edge and y points up: with a height of 90, index 2 sits at
        // -180.
        item.AnchoredPosition = new Vector2(0f, -index * ItemHeight);
        var highlight = item.Add<Image>();
        highlight.Color = index == value ? new Color(1f, 1f, 1f, 0.18f) : Color.Clear;
        var button = item.Add<Button>();
        button.Clicked += () =>
        {
            // ValueChanged is raised before the list closes, so its handlers run while IsExpanded
            // is still true.
            Value = index;
            Hide();
        };

        var label = RectTransform.Create("Label", item);
        label.Stretch();
        label.OffsetMin = new Vector2(24f, 0f);
        var text = label.Add<Text>();
        text.Content = options[index];
        text.Color = ItemTextColor;
        text.Alignment = TextAnchor.MiddleLeft;
        text.Wrap = false;
        text.Overflow = TextOverflow.Ellipsis;
        if (CaptionText != null)
        {
            text.Font = CaptionText.Font;
            text.FontSize = CaptionText.FontSize;
        }
    }

    private void Set(int index, bool notify)
    {
        // With three options, index 7 becomes 2 and -1 becomes 0; with no options the value
        // becomes 0.
        var clamped = options.Count == 0 ? 0 : Math.Clamp(index, 0, options.Count - 1);
        if (clamped == value)
        {
            // Choosing the current option again raises no event, but its text may have changed, so
            // the caption is still refreshed.
            RefreshShownValue();
            return;
        }

        value = clamped;
        RefreshShownValue();
        if (notify)
        {
            ValueChanged?.Invoke(value);
        }
    }
}
