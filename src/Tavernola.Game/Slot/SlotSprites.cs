/*
 * Central list of the resource paths for the slot machine's pictures, so scene code can refer to a
 * constant instead of spelling out a path. Most paths are joined at compile time from a folder
 * prefix and a bare file name without extension, while the particle pictures are taken over from
 * SceneSprites. The two arrays are looked up by position, so their entries must stay in step with
 * the SlotType values. Machine builds its path at run time, because it depends on the machine's
 * number.
 */
using Tavernola.Game.UI;

namespace Tavernola.Game.Slot;

/// <summary>Resource paths of the slot machine's pictures.</summary>
public static class SlotSprites
{
    public const string Folder = "_SPRITES/SLOT/";
    /// <summary>
    /// Keeps its trailing slash because callers append the name directly: Lines + "line_row_top"
    /// gives "_SPRITES/SLOT/LINES/line_row_top".
    /// </summary>
    public const string Lines = Folder + "LINES/";
    public const string SpinOn = Folder + "spin_on";
    public const string SpinOff = Folder + "spin_off";
    public const string AutoSpinOn = Folder + "autospin_on";
    public const string AutoSpinOff = Folder + "autospin_off";
    public const string Highlight = Folder + "highlight_glow";
    public const string PayoutPanel = Folder + "payout_panel";
    /// <summary>
    /// Stands beside Folder, not under it, so changing Folder leaves the jackpot paths as they are.
    /// </summary>
    public const string JackpotFolder = "_SPRITES/JACKPOT/";
    public const string BannerSuper = JackpotFolder + "banner_super";
    public const string BannerMega = JackpotFolder + "banner_mega";
    public const string CoinStack = JackpotFolder + "coin_stack";
    public const string Rays = JackpotFolder + "rays";
    public const string CoinParticle = SceneSprites.CoinParticle;
    public const string DiamondParticle = SceneSprites.DiamondParticle;
    public const string EnergyParticle = SceneSprites.EnergyParticle;
    public const string Sparkle = SceneSprites.SparkleParticle;

    /// <summary>The symbol pictures in <see cref="SlotType"/> order: A to F, free spin, wildcard.</summary>
    public static readonly string[] Symbols =
    [
        Folder + "symbol_a", Folder + "symbol_b", Folder + "symbol_c", Folder + "symbol_d",
        Folder + "symbol_e", Folder + "symbol_f", Folder + "symbol_free_spin", Folder + "symbol_wildcard",
    ];

    /// <summary>The symbols' shape marks in <see cref="SlotType"/> order, each a different outline.</summary>
    public static readonly string[] Marks =
    [
        SceneSprites.Marks + "mark_circle", SceneSprites.Marks + "mark_triangle", SceneSprites.Marks + "mark_square", SceneSprites.Marks + "mark_diamond",
        SceneSprites.Marks + "mark_plus", SceneSprites.Marks + "mark_bar", SceneSprites.Marks + "mark_ring", SceneSprites.Marks + "mark_star",
    ];

    /// <summary>A machine's own pictures ("_SPRITES/MACHINE_" + m + "/...").</summary>
    public static string Machine(int machine, string name) => $"_SPRITES/MACHINE_{machine}/{name}";
}
