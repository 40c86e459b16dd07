namespace Tavernola.Game.Slot;

/// <summary>One win line of the scene: its label, its three 1-based cell numbers and the drawing over the reels.</summary>
public sealed record WinLineData(string Name, int[] SlotNumbers, string Sprite);
