/*
 * Builds the loading screen in code: one canvas on the loading layer, filled from the backdrop up
 * to the version label in the corner. Sizes and positions come from the constants, and Build hands
 * each box to a SceneKit helper that gives it a picture or text. Once built, the screen is driven
 * by the components attached to the spinner and the version label.
 */
using System.Numerics;
using Tavernola.Engine.Core;
using Tavernola.Engine.Rendering.Fonts;
using Tavernola.Engine.UI;
using Tavernola.Game.Core;
using Tavernola.Game.UI;

namespace Tavernola.Game.Startup;

/// <summary>The loading screen: the game's scenery colour, the logo, the spinner, "Loading…" and the version. It stays across scenes.</summary>
public static class LoadingScreenBuilder
{
    public const string Name = "LoadingScreen";
    public const float SpinnerSpeed = 240f;

    private static readonly Color Scenery = Color.FromHex("#F6C38B");
    private static readonly Color Caption = Color.FromHex("#FFF8EC");
    private static readonly Vector2 LogoSize = new(900f, 400f);
    private static readonly Vector2 LogoPosition = new(0f, 260f);
    private static readonly Vector2 SpinnerSize = new(160f, 160f);
    private static readonly Vector2 SpinnerPosition = new(0f, -260f);
    private static readonly Vector2 CaptionPosition = new(0f, -400f);
    private static readonly Vector2 VersionSize = new(300f, 60f);
    /// <summary>
    /// Measured from the bottom-right anchor (1, 0), so negative x and positive y move the label 30
    /// units inwards from both edges.
    /// </summary>
    private static readonly Vector2 VersionPosition = new(-30f, 30f);

    /// <summary>
    /// Nothing checks for an earlier screen: each call makes another canvas that outlives scene
    /// changes, so the caller should keep the returned object.
    /// </summary>
    public static GameObject Build()
    {
        var canvas = SceneKit.Canvas(Name, CanvasLayer.LoadingScreen);
        GameObject.DontDestroyOnLoad(canvas.GameObject);
        SceneKit.Tint(canvas, Scenery);
        SceneKit.Picture(SceneKit.Fill(canvas, "Background"), SceneSprites.LoadingBackground);
        var centre = new Vector2(0.5f, 0.5f);
        var logo = SceneKit.Picture(SceneKit.Box(canvas, "Logo", centre, LogoSize, LogoPosition), SceneSprites.Logo);
        // Keeps the logo's proportions, making LogoSize a limit rather than a shape to stretch to.
        logo.PreserveAspect = true;
        var spinner = SceneKit.Box(canvas, "Spinner", centre, SpinnerSize, SpinnerPosition);
        SceneKit.Picture(spinner, SceneSprites.Spinner);
        spinner.Add<LoadingSpinner>().speed = SpinnerSpeed;
        // "LOADING" is a text key, not the words shown.
        SceneKit.Outlined(SceneKit.Localized(SceneKit.Box(canvas, "Caption", centre, new Vector2(800f, 90f), CaptionPosition), "LOADING", 54f, Caption, font: SceneKit.TitleFont), 4f);
        var version = SceneKit.Label(SceneKit.Box(canvas, "Version", new Vector2(1f, 0f), VersionSize, VersionPosition), "", 32f, Caption, alignment: TextAnchor.LowerRight);
        SceneKit.Outlined(version, 2f);
        version.RectTransform.Add<VersionLabel>();
        return canvas.GameObject;
    }
}
