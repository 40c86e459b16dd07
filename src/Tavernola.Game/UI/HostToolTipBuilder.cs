using System.Numerics;
using Tavernola.Engine.Core;
using Tavernola.Engine.UI;

namespace Tavernola.Game.UI;

/// <summary>
/// The host character's tooltip: her poses in a holder on the left of a base line, the speech bubble above her
/// (top, centre) or below her (bottom) with a tail at each end. Starts hidden below the screen.
/// </summary>
public static class HostToolTipBuilder
{
    public const string Name = "ToolTip";

    private static readonly Vector2 RectSize = new(1000f, 40f);
    private static readonly Vector2 PoseSize = new(360f, 480f);
    private static readonly Vector2 HolderPosition = new(-300f, 60f);
    private static readonly Vector2 TextBoxSize = new(700f, 250f);
    private static readonly Vector2 TailSize = new(80f, 64f);
    private static readonly Vector2 TopTailPosition = new(150f, 44f);
    private static readonly Vector2 BottomTailPosition = new(150f, -44f);
    private static readonly Vector2 HiddenPosition = new(0f, -2000f);

    public static ToolTip Build(RectTransform parent)
    {
        var rect = SceneKit.Box(parent, Name, Vector2.Zero, RectSize, HiddenPosition);
        var group = rect.Add<CanvasGroup>();
        group.BlocksRaycasts = false;

        var holder = SceneKit.Box(rect, "Poses", new Vector2(0.5f, 0f), PoseSize, HolderPosition);
        holder.Pivot = new Vector2(0.5f, 0f);
        var poses = new Image[SceneSprites.HostPoses];
        for (var i = 0; i < poses.Length; i++)
        {
            poses[i] = SceneKit.Picture(SceneKit.Fill(holder, "Pose" + i), SceneSprites.HostPosePrefix + i);
            poses[i].PreserveAspect = true;
            poses[i].GameObject.SetActive(i == 0);
        }

        var textBox = SceneKit.Box(rect, "TextBox", new Vector2(0.5f, 1f), TextBoxSize, new Vector2(0f, 50f));
        SceneKit.Picture(textBox, SceneSprites.SpeechBubble, ImageType.Sliced);
        var topTail = Tail(textBox, "TopSpeech", new Vector2(0f, 1f), TopTailPosition, flipped: true);
        var bottomTail = Tail(textBox, "BottomSpeech", Vector2.Zero, BottomTailPosition, flipped: false);
        bottomTail.GameObject.SetActive(false);
        var text = SceneKit.Label(SceneKit.Fill(textBox, "Text", 36f), "", 44f, SceneKit.Ink);
        text.Wrap = true;
        text.BestFit = true;
        text.MinSize = 26f;
        text.MaxSize = 44f;

        var tip = rect.Add<ToolTip>();
        tip.mirtaPose = poses;
        tip.toolTipText = text;
        tip.opacityGroup = group;
        tip.textBox = textBox;
        tip.topSpeech = topTail;
        tip.bottomSpeech = bottomTail;
        tip.mirtaImagesContainter = holder;
        return tip;
    }

    /// <summary>A tail on the bubble's edge; the sprite points down, so the top one is flipped to point up.</summary>
    private static RectTransform Tail(RectTransform textBox, string name, Vector2 anchor, Vector2 position, bool flipped)
    {
        var tail = SceneKit.Box(textBox, name, anchor, TailSize, position);
        tail.Pivot = new Vector2(0.5f, 0.5f);
        tail.LocalScale = new Vector3(1f, flipped ? -1f : 1f, 1f);
        SceneKit.Picture(tail, SceneSprites.SpeechTail);
        return tail;
    }
}
