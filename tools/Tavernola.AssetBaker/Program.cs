using Tavernola.AssetBaker.Bakers;
using Tavernola.AssetBaker.Drawing;
using Tavernola.AssetBaker.Output;

// Renders every sprite into assets/. Usage: AssetBaker [--assets DIR] [--sheet FILE.png] [--sheet-filter TEXT]
var assets = Path.GetFullPath(Path.Combine(AppContext.BaseDirectory, "../../../../../assets"));
string? sheet = null;
var sheetFilter = string.Empty;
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
ParticleBaker.Bake(store);
UiKitBaker.Bake(store);
IconBaker.Bake(store, emoji);
HostBaker.Bake(store);
MapBaker.Bake(store, emoji);
WheelBaker.Bake(store);
LoadingBaker.Bake(store, emoji, lettering);
store.WriteSlices();
SpriteIndex.Write(store, Path.Combine(assets, "SPRITES.md"));
if (sheet is not null)
{
    ContactSheet.Write(store, sheet, Path.Combine(assets, "fonts", "NotoSans-Regular.ttf"), sheetFilter);
}

Console.WriteLine("Baked " + store.Sprites.Count + " sprites into " + assets);
return 0;
