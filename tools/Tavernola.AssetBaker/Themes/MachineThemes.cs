/*
 * Holds the fixed table of looks from which a machine and its building are drawn: name, sign
 * emoji, colours, silhouette and food ladder. It is built once, when the class is first used, and
 * read through a single list; the colours are parsed from hex text by the imported Hex helper.
 */
using static Tavernola.AssetBaker.Drawing.Ink;

namespace Tavernola.AssetBaker.Themes;

/// <summary>
/// The nine machines in saga-map order, matching the stages of the balancing fixtures. Each ladder lists
/// merge values 1 to 15.
/// </summary>
public static class MachineThemes
{
    /// <summary>
    /// An entry's Number equals its position here, and nothing checks this, so keep both in step
    /// when inserting or reordering. The five colours are positional and share a type (primary,
    /// secondary, accent, wall, roof), so swapping two still compiles. A ladder's index is the
    /// merge value minus one: in the Tavern, value 1 is the egg at index 0 and value 15 the last
    /// entry at index 14.
    /// </summary>
    public static IReadOnlyList<MachineTheme> All { get; } =
    [
        new(0, "Tavern", "🍺", Hex("#D9813F"), Hex("#FFE2BE"), Hex("#3F9A4A"), Hex("#F3DDBE"), Hex("#8A3E2A"), BuildingShape.Tavern,
            ["🥚", "🥔", "🧅", "🧀", "🍞", "🥓", "🍳", "🥪", "🍗", "🥧", "🍖", "🍲", "🥘", "🍺", "🍻"]),
        new(1, "Bakery", "🥐", Hex("#F59E2E"), Hex("#FFE2A8"), Hex("#C9502E"), Hex("#FFE9C7"), Hex("#D8643A"), BuildingShape.Bakery,
            ["🌾", "🥚", "🧈", "🍞", "🥐", "🥖", "🥨", "🥯", "🧇", "🥞", "🍪", "🍩", "🧁", "🍰", "🎂"]),
        new(2, "Market Hall", "🧺", Hex("#6FBF3A"), Hex("#E6FAC4"), Hex("#FF8C1A"), Hex("#F6FFE8"), Hex("#E8463C"), BuildingShape.MarketHall,
            ["🥕", "🥬", "🥒", "🍅", "🌽", "🍆", "🥦", "🫑", "🍄", "🍎", "🍊", "🍇", "🍉", "🍍", "🧺"]),
        new(3, "Brewery", "🍯", Hex("#E0A21A"), Hex("#FFF0C2"), Hex("#A0522D"), Hex("#FBEBD0"), Hex("#6B3A2E"), BuildingShape.Brewery,
            ["🌾", "🍏", "🍯", "🥜", "🥨", "🌭", "🧀", "🥛", "🧃", "🍺", "🍻", "🍶", "🍷", "🥃", "🍾"]),
        new(4, "Harbour Inn", "🐟", Hex("#2F93D9"), Hex("#BFEFFF"), Hex("#F7B733"), Hex("#E6F6FF"), Hex("#2466A8"), BuildingShape.HarbourInn,
            ["🐚", "🦪", "🦐", "🐟", "🐠", "🦀", "🦑", "🐙", "🦞", "🍤", "🍙", "🍣", "🍥", "🍱", "🥘"]),
        new(5, "Town Hall", "🍰", Hex("#FF6FAE"), Hex("#FFE0EE"), Hex("#45D1B0"), Hex("#FFF0F6"), Hex("#4FA3D9"), BuildingShape.TownHall,
            ["🍓", "🍒", "🫐", "🍌", "🍑", "🥝", "🍫", "🍬", "🍭", "🍦", "🍧", "🍨", "🍮", "🥧", "🍯"]),
        new(6, "Theatre", "🎭", Hex("#D63A4A"), Hex("#FFE0D6"), Hex("#F5C542"), Hex("#FFF1E6"), Hex("#9E1F33"), BuildingShape.Theatre,
            ["🥜", "🍬", "🍭", "🍫", "🍿", "🥤", "🌭", "🥨", "🌮", "🍕", "🍩", "🧁", "🍦", "🍰", "🎭"]),
        new(7, "Grand Hotel", "🛎", Hex("#2FB38A"), Hex("#D4F5E6"), Hex("#F5C542"), Hex("#F4FFF8"), Hex("#1F7A6A"), BuildingShape.GrandHotel,
            ["🥛", "🍵", "☕", "🥐", "🧇", "🥞", "🍳", "🥗", "🍜", "🍝", "🍛", "🥩", "🦞", "🍱", "🥂"]),
        new(8, "Castle Feast", "👑", Hex("#7C4DDB"), Hex("#EADFFF"), Hex("#F5C542"), Hex("#F7F2FF"), Hex("#4B2E9A"), BuildingShape.CastleFeast,
            ["🍇", "🫒", "🧀", "🥖", "🥗", "🍗", "🍖", "🦃", "🥧", "🍷", "🍾", "🥂", "🎂", "👑", "🏆"]),
    ];
}
