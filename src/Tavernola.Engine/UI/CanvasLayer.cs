namespace Tavernola.Engine.UI;

/// <summary>Sort orders of the game's canvases, bottom to top; a higher order draws later and takes input first.</summary>
public static class CanvasLayer
{
    public const int Game = 0;
    public const int Hud = 100;
    public const int Popups = 200;
    public const int TutorialOverlay = 300;
    public const int LoadingScreen = 1000;
}
