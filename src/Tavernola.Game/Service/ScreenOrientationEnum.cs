namespace Tavernola.Game.Service;

/// <summary>Which of two screen templates to use.</summary>
public enum ScreenOrientationEnum
{
    Landscape = 0,
    Portrait = 1,
}
