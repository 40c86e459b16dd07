/*
 * Builds the machine scene and, while no tutorial handler exists, one canvas that carries the
 * overlay and the handler together. Blockers, speech bubble and hand are wired into the overlay
 * first, then all input is blocked, and the handler is added last. Since the canvas outlives scene
 * loads, a later build finds the handler and adds no second set.
 */
using System.Numerics;
using Tavernola.Engine.Core;
using Tavernola.Engine.UI;
using Tavernola.Game.Board;
using Tavernola.Game.UI;

namespace Tavernola.Game.Tutorial;

/// <summary>
/// The tutorial machine scene: the machine scene itself plus, on a first arrival, the tutorial handler and its
/// overlay, which then stay across the scenes the tutorial visits.
/// </summary>
public static class TutorialScene
{
    public const string CanvasName = "TutorialCanvas";
    public const string PointerSprite = SceneSprites.PointerHand;

    private static readonly Vector2 PointerSize = new(128f, 128f);
    private static readonly Color BlockerTint = new(0f, 0f, 0f, 0.35f);

    /// <summary>Where the host stands: this far above the screen's bottom.</summary>
    private const float ToolTipBaseLine = 360f;

    public static void Build()
    {
        MachineScene.Build();
        if (TutorialHandler.Instance == null)
        {
            BuildHandler();
        }
    }

    private static void BuildHandler()
    {
        var canvas = SceneKit.Canvas(CanvasName, CanvasLayer.TutorialOverlay);
        GameObject.DontDestroyOnLoad(canvas.GameObject);
        var overlay = canvas.Add<TutorialOverlay>();
        overlay.canvas = canvas.GetComponent<Canvas>();
        // TutorialOverlay.Place needs four entries and fills them by index: 0 left, 1 right, 2
        // below and 3 above the hole.
        overlay.blockers = new RectTransform[4];
        for (var i = 0; i < overlay.blockers.Length; i++)
        {
            var blocker = SceneKit.Box(canvas, "Blocker" + i, new Vector2(0.5f, 0.5f), Vector2.Zero);
            // The overlay positions a blocker by its lower-left corner, so the pivot must sit
            // there.
            blocker.Pivot = Vector2.Zero;
            SceneKit.Tint(blocker, BlockerTint);
            overlay.blockers[i] = blocker;
        }

        var area = SceneKit.Fill(canvas, "ToolTipArea");
        area.OffsetMin = new Vector2(0f, ToolTipBaseLine);
        overlay.toolTip = HostToolTipBuilder.Build(area);

        var hand = SceneKit.Box(canvas, "TutorialPointer", new Vector2(0.5f, 0.5f), PointerSize);
        hand.Pivot = MachineSceneData.PointerPivot;
        var image = SceneKit.Picture(hand, PointerSprite);
        // Otherwise the hand could catch taps meant for the control beneath it.
        image.RaycastTarget = false;
        var pointer = hand.Add<PointerBehaviour>();
        pointer.mergePointer = hand;
        pointer.pointerImage = image;
        overlay.pointer = pointer;
        overlay.BlockAll();

        // The handler shares the canvas object, so destroying that object when the tutorial
        // finishes removes the overlay too.
        canvas.Add<TutorialHandler>().overlay = overlay;
    }
}
