/*
 * Lays out the shop scene's backdrop on one canvas, from a data record and fixed sizes. Build
 * works from back to front: sky and ground come first, then header, ribbon and picture, and the
 * buttons last, so later pieces draw over earlier ones. A ShopBackdropController on the same
 * canvas takes the button taps and passes the target scene to the scene loader.
 */
using System.Numerics;
using Tavernola.Engine.Core;
using Tavernola.Engine.UI;
using Tavernola.Game.Menu;
using Tavernola.Game.UI;

namespace Tavernola.Game.Shopping;

/// <summary>
/// Builds the shop's backdrop scene from its <see cref="ShopBackdropData"/>: sky and ground, the header band left free for the
/// currency header, a title ribbon, the scene's picture and its buttons.
/// </summary>
public static class ShopBackdrop
{
    public const string CanvasName = "SceneCanvas";
    public const float HeaderHeight = 220f;
    public const float GroundHeight = 760f;

    private static readonly Vector2 RibbonSize = new(900f, 170f);
    private static readonly Vector2 RibbonPosition = new(0f, -260f);
    private static readonly Vector2 PictureSize = new(620f, 620f);
    private static readonly Vector2 PicturePosition = new(0f, 180f);
    private static readonly Vector2 ButtonSize = new(620f, 150f);
    private const float FirstButtonY = 620f;
    private const float ButtonSpacing = 170f;

    public static void Build(ShopBackdropData data)
    {
        var canvas = SceneKit.Canvas(CanvasName, CanvasLayer.Game);
        SceneKit.Tint(canvas, data.Sky);
        var ground = SceneKit.Box(canvas, "Ground", new Vector2(0.5f, 0f), new Vector2(1080f, GroundHeight));
        // The anchors now span the canvas's bottom edge, so the size's X is an addition to the
        // canvas width. It is set back to 0 because the 1080 given above would make the ground
        // that much too wide.
        ground.AnchorMin = Vector2.Zero;
        ground.AnchorMax = new Vector2(1f, 0f);
        ground.SizeDelta = new Vector2(0f, GroundHeight);
        SceneKit.Tint(ground, data.Ground);

        var header = SceneKit.Box(canvas, HeaderBuilder.SlotName, new Vector2(0.5f, 1f), new Vector2(0f, HeaderHeight));
        header.AnchorMin = new Vector2(0f, 1f);
        header.SizeDelta = new Vector2(0f, HeaderHeight);
        HeaderBuilder.Build(header);

        var ribbon = SceneKit.Box(canvas, "TitleRibbon", new Vector2(0.5f, 1f), RibbonSize, RibbonPosition);
        SceneKit.Picture(ribbon, SceneSprites.Ribbon, ImageType.Sliced);
        var title = SceneKit.Outlined(SceneKit.Localized(SceneKit.Fill(ribbon, "Title", 40f), data.TitleKey, 64f, Color.White, upperCase: true, font: SceneKit.TitleFont), 4f);
        title.BestFit = true;
        title.MinSize = 30f;
        title.MaxSize = 64f;
        title.Wrap = true;
        title.RectTransform.AnchoredPosition = new Vector2(0f, 14f);

        var picture = SceneKit.Picture(SceneKit.Box(canvas, "Picture", new Vector2(0.5f, 0.5f), PictureSize, PicturePosition), data.Picture);
        picture.PreserveAspect = true;

        var controller = canvas.Add<ShopBackdropController>();
        controller.scene = data.Scene;
        for (var i = 0; i < data.Links.Count; i++)
        {
            // Declared inside the loop so that each click handler captures its own link.
            var link = data.Links[i];
            // Buttons go down from 620 in steps of 170: 620, 450, 280, 110. A fifth would land at
            // -60, below the bottom edge they are anchored to.
            var position = new Vector2(0f, FirstButtonY - (i * ButtonSpacing));
            var button = SceneKit.CandyButton(canvas, "Go" + link.Target, link.Sprite, link.CaptionKey, new Vector2(0.5f, 0f), ButtonSize, position);
            button.Clicked += () => controller.Open(link.Target);
        }
    }
}
