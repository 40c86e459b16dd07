using System.Globalization;
using Tavernola.Engine.Core;
using Tavernola.Engine.Diagnostics;
using Tavernola.Engine.Resources;
using Tavernola.Engine.UI;
using Tavernola.Game.Core;

namespace Tavernola.Game.Board;

/// <summary>
/// Dresses the machine scene for the machine being played, before anything starts: the food pictures,
/// spawn-timer pictures and board picture of the board, the board's backdrop colour, and the slot machine's
/// frame, reels, shadow, dividers and button base with the spins-left colour. Pictures come from the packaged
/// resources under "_SPRITES/MACHINE_" + machine number.
/// </summary>
public sealed class MachineAssetLoader : Behaviour
{
    public MergeGridManager? board;
    public Image? gridImage;
    public Image? boardBackdrop;
    public Color[] boardColors = [];
    public Image? machineFrame;
    public Image? machineReels;
    public Image? machineReelsShadow;
    public readonly List<Image> machineDividers = [];
    public Image? machineButtonBase;
    public readonly List<Text> spinsLeftLabels = [];
    public Color[] spinTextColors = [];

    /// <summary>The machine number whose pictures were loaded.</summary>
    public int LoadedMachine { get; private set; }

    /// <summary>The machine to dress: the chosen one, kept within the configured levels.</summary>
    public static int MachineNumber => Math.Clamp(GameData.machineToLoad, 0, Math.Max(0, GameData.totalLevels));

    public static string Folder(int machine) => "_SPRITES/MACHINE_" + machine.ToString(CultureInfo.InvariantCulture);

    protected override void Awake()
    {
        var machine = MachineNumber;
        LoadedMachine = machine;
        Log.Info("LOAD ASSETS FOR " + machine.ToString(CultureInfo.InvariantCulture));
        var folder = Folder(machine);
        var sprites = EngineHost.Require().TryGetService<SpriteRegistry>(out var registry) ? registry : null;
        if (board != null)
        {
            board.mergeSprites = sprites?.GetFolder(folder + "/MERGE_UNITS").ToList() ?? [];
            board.outlineSprite = Get(sprites, folder + "/TIMER/timer_outline");
            board.solidSprite = Get(sprites, folder + "/TIMER/timer_flat");
        }

        Set(gridImage, Get(sprites, folder + "/grid"));
        Set(machineFrame, Get(sprites, folder + "/machine_frame"));
        Set(machineReels, Get(sprites, folder + "/machine_reels"));
        Set(machineReelsShadow, Get(sprites, folder + "/machine_reels_shadow"));
        var divider = Get(sprites, folder + "/machine_divider");
        foreach (var image in machineDividers)
        {
            Set(image, divider);
        }

        Set(machineButtonBase, Get(sprites, folder + "/machine_button_base"));
        if (boardBackdrop != null && machine < boardColors.Length)
        {
            boardBackdrop.Color = boardColors[machine];
        }

        if (machine < spinTextColors.Length)
        {
            foreach (var label in spinsLeftLabels)
            {
                label.Color = spinTextColors[machine];
            }
        }
    }

    private static Sprite Get(SpriteRegistry? sprites, string path) => sprites?.Get(path) ?? Sprite.Fallback(path);

    private static void Set(Image? image, Sprite sprite)
    {
        if (image != null)
        {
            image.Sprite = sprite;
        }
    }
}
