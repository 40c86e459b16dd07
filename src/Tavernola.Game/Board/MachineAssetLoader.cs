using System.Globalization;
using Tavernola.Engine.Core;
using Tavernola.Engine.Diagnostics;
using Tavernola.Engine.Resources;
using Tavernola.Engine.UI;
using Tavernola.Game.Core;

namespace Tavernola.Game.Board;

/// <summary>
/// Dresses the board for the machine being played, before anything starts: the food pictures, spawn-timer
/// pictures and board picture, the board's backdrop colour and the spins-left colour. Pictures come from the
/// packaged resources under "_SPRITES/MACHINE_" + machine number; the slot machine's builder dresses the cabinet
/// from the same folder.
/// </summary>
public sealed class MachineAssetLoader : Behaviour
{
    public MergeGridManager? board;
    public Image? gridImage;
    public Image? boardBackdrop;
    public Color[] boardColors = [];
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
        if (board != null)
        {
            board.mergeSprites = GameServices.Sprites?.GetFolder(folder + "/MERGE_UNITS").ToList() ?? [];
            board.outlineSprite = GameServices.Sprite(folder + "/TIMER/timer_outline");
            board.solidSprite = GameServices.Sprite(folder + "/TIMER/timer_flat");
        }

        Set(gridImage, GameServices.Sprite(folder + "/grid"));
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

    private static void Set(Image? image, Sprite sprite)
    {
        if (image != null)
        {
            image.Sprite = sprite;
        }
    }
}
