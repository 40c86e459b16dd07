/*
 * Turns a theme and a stage into the six colours the building painters share, so most parts can be
 * painted without asking about the stage.
 */
using SkiaSharp;
using Tavernola.AssetBaker.Themes;

namespace Tavernola.AssetBaker.Drawing;

/// <summary>The colours one building is painted with at one stage: a ruin is drained and dusty.</summary>
public sealed record BuildingPalette(SKColor Wall, SKColor Roof, SKColor Trim, SKColor Door, SKColor Window, SKColor Cloth)
{
    public static BuildingPalette For(MachineTheme theme, BuildingStage stage)
    {
        if (stage == BuildingStage.Ruin)
        {
            var dust = Ink.Hex("#A89A8C");
            // Walls, roof and trim keep a hint of the theme, greyed and mixed with one dust tone;
            // door, window and cloth are the same for all ruins.
            return new BuildingPalette(
                Ink.Mix(Ink.Grey(theme.Wall), dust, 0.45f),
                Ink.Mix(Ink.Grey(theme.Roof), dust, 0.35f),
                Ink.Mix(Ink.Grey(theme.Accent), dust, 0.4f),
                Ink.Hex("#7A6A5E"),
                Ink.Hex("#4A3F44"),
                Ink.Hex("#CFC6BC"));
        }

        return new BuildingPalette(
            theme.Wall,
            theme.Roof,
            theme.Accent,
            Ink.Hex("#8A4E2C"),
            stage == BuildingStage.Finished ? Ink.Hex("#FFE08A") : Ink.Hex("#8FC8E8"),
            SKColors.White);
    }
}
