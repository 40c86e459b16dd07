/*
 * Parses the options, then hands one SpriteStore to the bakers in turn. The store keeps a record
 * and a preview image of each sprite it writes, and the slicing files, SPRITES.md, the contact
 * sheet and the scene previews are made from that store, so those calls must stay below the last
 * baker. The exit code is 0 on success and 2 for an unknown option.
 */
using Tavernola.AssetBaker.Bakers;
using Tavernola.AssetBaker.Drawing;
using Tavernola.AssetBaker.Output;

// Renders every sprite into assets/. Usage: AssetBaker [--assets DIR] [--sheet FILE.png] [--sheet-filter TEXT] [--preview FILE.png] [--index-only]
// --index-only rewrites only assets/sprite-index.tsv from the PNG files already there.
var assets = RepositoryAssets();
if (args.Contains("--index-only"))
{
    args = [.. args.Where(a => a != "--index-only")];
    // Here --assets counts only when it and its folder are the sole words left; otherwise the
    // repository's folder is used.
    assets = args.Length == 2 && args[0] == "--assets" ? Path.GetFullPath(args[1]) : assets;
    SpriteSizeList.Write(assets);
    Console.WriteLine("Wrote " + Path.Combine(assets, SpriteSizeList.FileName));
    return 0;
}

string? sheet = null;
string? preview = null;
var sheetFilter = string.Empty;
// Options are read as pairs of name and value, so the index moves by two and args[i + 1] exists
// inside the loop.
for (var i = 0; i + 1 < args.Length; i += 2)
{
    switch (args[i])
    {
        case "--assets":
            assets = Path.GetFullPath(args[i + 1]);
            break;
        case "--sheet":
            sheet = Path.GetFullPath(args[i + 1]);
            break;
        case "--preview":
            preview = Path.GetFullPath(args[i + 1]);
            break;
        case "--sheet-filter":
            sheetFilter = args[i + 1];
            break;
        default:
            Console.Error.WriteLine("Unknown option " + args[i]);
            return 2;
    }
}

var store = new SpriteStore(assets);
using var emoji = new Emoji();
using var lettering = new Lettering(Path.Combine(assets, "fonts"));
MergeUnitBaker.Bake(store, emoji);
MachineBaker.Bake(store, emoji);
SlotBaker.Bake(store, emoji, lettering);
CurrencyBaker.Bake(store, emoji);
JackpotBaker.Bake(store);
LootBaker.Bake(store, emoji);
MarkBaker.Bake(store);
ParticleBaker.Bake(store);
UiKitBaker.Bake(store, lettering);
IconBaker.Bake(store, emoji);
HostBaker.Bake(store);
MapBaker.Bake(store, emoji);
WheelBaker.Bake(store);
LoadingBaker.Bake(store, emoji, lettering);
store.WriteSlices();
SpriteIndex.Write(store, Path.Combine(assets, "SPRITES.md"));
// Scans the PNG files on disk, not the store, so it needs the bakers' files written first and also
// lists older sprites still in the folder.
SpriteSizeList.Write(assets);
if (sheet is not null)
{
    ContactSheet.Write(store, sheet, Path.Combine(assets, "fonts", "NotoSans-Regular.ttf"), sheetFilter);
}

if (preview is not null)
{
    ScenePreview.WriteMachine(store, 0, preview);
    // For example, shot.png gets the machine and shot_map.png beside it gets the map.
    ScenePreview.WriteMap(store, Path.ChangeExtension(preview, null) + "_map.png");
}

Console.WriteLine("Baked " + store.Sprites.Count + " sprites into " + assets);
return 0;

// The repository's assets folder: the "assets" beside Tavernola.slnx, searched upwards from the tool's output folder.
static string RepositoryAssets()
{
    for (var folder = new DirectoryInfo(AppContext.BaseDirectory); folder != null; folder = folder.Parent)
    {
        if (File.Exists(Path.Combine(folder.FullName, "Tavernola.slnx")))
        {
            return Path.Combine(folder.FullName, "assets");
        }
    }

    throw new DirectoryNotFoundException("Run the tool from inside the repository, or pass --assets DIR.");
}
