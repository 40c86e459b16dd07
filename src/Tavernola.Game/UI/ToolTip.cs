using System.Numerics;
using Tavernola.Engine.Core;
using Tavernola.Engine.Localization;
using Tavernola.Engine.Tweening;
using Tavernola.Engine.UI;
using Tavernola.Game.Core;

namespace Tavernola.Game.UI;

/// <summary>
/// The host character's speech bubble: one of her poses, a text box with a tail pointing at her, placed left,
/// centre or right (mirrored on the right) and above or below her. Awake: takes its own rectangle and starts
/// invisible and follows re-translations (the text shown is read again in the new language); OnDestroy: stops
/// following them. Position tweens target <see cref="tooltipRect"/>; the text fades target <see cref="opacityGroup"/>.
/// </summary>
public sealed class ToolTip : UIBehaviour
{
    private const float MoveSeconds = 0.2f;
    private const float FadeSeconds = 0.2f;
    private const float HiddenY = -2000f;

    public Image[] mirtaPose = [];
    public int currentPose;
    public Text? toolTipText;
    public CanvasGroup? opacityGroup;
    public DialogueAlignment myAlignment = DialogueAlignment.Bottom;
    public TipPosition myXPosition = TipPosition.Hidden;
    public Vector2 myOffset;
    public RectTransform? textBox;
    public RectTransform? topSpeech;
    public RectTransform? bottomSpeech;
    public RectTransform? mirtaImagesContainter;
    public RectTransform? tooltipRect;
    public float textPosTopPosY = 630f;
    public float textPosCenterPosY = 490f;
    public float textPosBottomPosY = 50f;

    private string pendingKey = "";
    private string pendingHintKey = "";
    private string shownKey = "";
    private string shownHintKey = "";
    private LocalizationSystem? texts;

    /// <param name="hintKey">the text of a line under the message that names the key to press, when given.</param>
    public void ShowToolTip(TipPosition xPos, Vector2 positionOffset, DialogueAlignment alignment, string translationKey, int pose = 0, float delay = 0f, string hintKey = "")
    {
        SetDialogueAlignment(alignment);
        SetPosition(xPos, positionOffset, delay);
        if (translationKey.Length > 0)
        {
            ChangeText(translationKey, hintKey);
        }

        if ((uint)currentPose < (uint)mirtaPose.Length)
        {
            mirtaPose[currentPose].GameObject.SetActive(false);
        }

        if ((uint)pose < (uint)mirtaPose.Length)
        {
            mirtaPose[pose].GameObject.SetActive(true);
        }

        currentPose = pose;
    }

    /// <summary>
    /// The world rectangle of the bubble and the shown pose once the tip stands at <paramref name="offset"/>; null
    /// without its parts.
    /// </summary>
    public Engine.Rendering.RectF? BoundsAt(Vector2 offset)
    {
        if (tooltipRect?.Parent is not RectTransform parent || textBox == null)
        {
            return null;
        }

        var bounds = textBox.WorldRect;
        if ((uint)currentPose < (uint)mirtaPose.Length)
        {
            var pose = mirtaPose[currentPose].RectTransform.WorldRect;
            bounds = Engine.Rendering.RectF.FromEdges(MathF.Min(bounds.Left, pose.Left), MathF.Min(bounds.Top, pose.Top), MathF.Max(bounds.Right, pose.Right), MathF.Max(bounds.Bottom, pose.Bottom));
        }

        var shift = parent.LocalToWorld(offset) - parent.LocalToWorld(tooltipRect.AnchoredPosition);
        return bounds with { X = bounds.X + shift.X, Y = bounds.Y + shift.Y };
    }

    /// <summary>Drops the tooltip out of the screen and makes it invisible at the end.</summary>
    public void HideToolTip(float duration = 0.2f, float delay = 0f)
    {
        if (tooltipRect == null)
        {
            return;
        }

        Tweens.Kill(tooltipRect, complete: true);
        Tweens.To(tooltipRect, static r => r.AnchoredPosition.Y, static (r, y) => r.AnchoredPosition = r.AnchoredPosition with { Y = y }, HiddenY, duration)
            .SetEase(Ease.InBack)
            .SetDelay(delay)
            .OnComplete(this, static tip => tip.SetOpacity(0f));
        // Forgetting the place lets the next SetPosition to the left, centre or right run even
        // with an unchanged offset.
        myXPosition = TipPosition.Hidden;
    }

    /// <summary>Fades the text out, puts the upper-cased text of <paramref name="key"/> in (and the line of <paramref name="hintKey"/> under it) and fades it back in.</summary>
    public void ChangeText(string key, string hintKey = "")
    {
        pendingKey = key;
        pendingHintKey = hintKey;
        if (opacityGroup == null)
        {
            ShowPendingText();
            return;
        }

        Tweens.Kill(opacityGroup, complete: false);
        Tweens.To(opacityGroup, static g => g.Alpha, static (g, a) => g.Alpha = a, 0f, FadeSeconds)
            .OnComplete(this, static tip => tip.ShowPendingText());
    }

    public void SetDialogueAlignment(DialogueAlignment alignment)
    {
        if (alignment == myAlignment || textBox == null)
        {
            return;
        }

        // Any alignment but Bottom puts the box above with its lower tail showing. The pivot is
        // then the box's bottom edge, so Center rests that edge at 490, while Bottom hangs the box
        // by its top edge from 50.
        var above = alignment != DialogueAlignment.Bottom;
        topSpeech?.GameObject.SetActive(!above);
        bottomSpeech?.GameObject.SetActive(above);
        Utils.SetPivot(textBox, new Vector2(0.5f, above ? 0f : 1f));
        textBox.AnchoredPosition = new Vector2(0f, alignment switch
        {
            DialogueAlignment.Top => textPosTopPosY,
            DialogueAlignment.Center => textPosCenterPosY,
            _ => textPosBottomPosY,
        });
        myAlignment = alignment;
    }

    public void SetPosition(TipPosition xPos, Vector2 positionOffset, float delay)
    {
        if ((xPos == myXPosition && positionOffset == myOffset) || tooltipRect == null)
        {
            return;
        }

        var tail = myAlignment == DialogueAlignment.Bottom ? topSpeech : bottomSpeech;
        var tailAnchorY = myAlignment == DialogueAlignment.Bottom ? 1f : 0f;
        var right = xPos == TipPosition.Right;
        if (mirtaImagesContainter != null)
        {
            var holder = mirtaImagesContainter.AnchoredPosition;
            mirtaImagesContainter.LocalScale = new Vector3(right ? -1f : 1f, 1f, 1f);
            // Taking the absolute value first makes repeated calls harmless: an X of 120 or -120
            // becomes 120 on the right and -120 otherwise.
            mirtaImagesContainter.AnchoredPosition = holder with { X = right ? MathF.Abs(holder.X) : -MathF.Abs(holder.X) };
        }

        // The pivot follows the side, so on the right the offset places the tooltip's right edge;
        // Hidden is treated like Left.
        Utils.SetPivot(tooltipRect, xPos switch
        {
            TipPosition.Right => new Vector2(1f, 0f),
            TipPosition.Center => new Vector2(0.5f, 0f),
            _ => Vector2.Zero,
        });
        if (tail != null)
        {
            var anchorX = right ? 1f : 0f;
            tail.AnchorMin = new Vector2(anchorX, tailAnchorY);
            tail.AnchorMax = new Vector2(anchorX, tailAnchorY);
            var position = tail.AnchoredPosition;
            tail.AnchoredPosition = position with { X = right ? -MathF.Abs(position.X) : MathF.Abs(position.X) };
            var scale = tail.LocalScale;
            tail.LocalScale = scale with { X = right ? -1f : 1f };
        }

        Tweens.Kill(tooltipRect, complete: true);
        Tweens.To(tooltipRect, static r => r.AnchoredPosition, static (r, p) => r.AnchoredPosition = p, positionOffset, MoveSeconds)
            .SetEase(Ease.OutBack)
            .SetDelay(delay);
        // Recorded when the move starts, not when it ends, so repeating the same request mid-move
        // doesn't restart it.
        myXPosition = xPos;
        myOffset = positionOffset;
    }

    /// <summary>The size of the tooltip's own rectangle.</summary>
    public Vector2 GetSize() => tooltipRect?.Size ?? Vector2.Zero;

    protected override void Awake()
    {
        tooltipRect = RectTransform;
        SetOpacity(0f);
        texts = GameServices.Texts;
        if (texts != null)
        {
            texts.Retranslated += Retranslate;
        }
    }

    protected override void OnDestroy()
    {
        if (texts != null)
        {
            texts.Retranslated -= Retranslate;
        }
    }

    private void ShowPendingText()
    {
        shownKey = pendingKey;
        shownHintKey = pendingHintKey;
        ShowTextInLanguage();
        if (opacityGroup != null)
        {
            Tweens.To(opacityGroup, static g => g.Alpha, static (g, a) => g.Alpha = a, 1f, FadeSeconds);
        }
    }

    private void Retranslate()
    {
        if (shownKey.Length > 0)
        {
            ShowTextInLanguage();
        }
    }

    /// <summary>Sets the text shown (the message upper-cased, the hint line under it) in the current language.</summary>
    private void ShowTextInLanguage()
    {
        if (toolTipText != null)
        {
            var text = LocalizationManager.Translate(shownKey).ToUpperInvariant();
            toolTipText.Content = shownHintKey.Length > 0 ? text + "\n" + LocalizationManager.Translate(shownHintKey) : text;
        }
    }

    private void SetOpacity(float alpha)
    {
        if (opacityGroup != null)
        {
            opacityGroup.Alpha = alpha;
        }
    }
}
