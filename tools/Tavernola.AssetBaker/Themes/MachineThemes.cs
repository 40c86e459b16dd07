using static Tavernola.AssetBaker.Drawing.Ink;

namespace Tavernola.AssetBaker.Themes;

/// <summary>The nine machines in saga-map order. Each ladder lists merge values 1 to 15.</summary>
public static class MachineThemes
{
    public const int LadderLength = 15;

    public static IReadOnlyList<MachineTheme> All { get; } =
    [
        new(0, "Bakery", "🥐", Hex("#F59E2E"), Hex("#FFE2A8"), Hex("#C9502E"), Hex("#FFE9C7"), Hex("#D8643A"), BuildingShape.Cottage,
            ["🌾", "🥚", "🧈", "🍞", "🥐", "🥖", "🥨", "🥯", "🧇", "🥞", "🍪", "🍩", "🧁", "🍰", "🎂"]),
        new(1, "Pizzeria", "🍕", Hex("#E8463C"), Hex("#FFE7C2"), Hex("#3FAE4A"), Hex("#FFF1DC"), Hex("#C0392B"), BuildingShape.Arched,
            ["🍅", "🧄", "🧅", "🫑", "🍄", "🫒", "🧀", "🥓", "🥫", "🍝", "🥗", "🌭", "🥙", "🍕", "🫕"]),
        new(2, "Fish Market", "🐟", Hex("#2F93D9"), Hex("#BFEFFF"), Hex("#F7B733"), Hex("#E6F6FF"), Hex("#2466A8"), BuildingShape.Harbour,
            ["🐚", "🦪", "🦐", "🐟", "🐠", "🦀", "🦑", "🐙", "🦞", "🍤", "🍙", "🍣", "🍥", "🍱", "🥘"]),
        new(3, "Gelateria", "🍦", Hex("#FF6FAE"), Hex("#FFE0EE"), Hex("#45D1B0"), Hex("#FFF0F6"), Hex("#E2508F"), BuildingShape.Parlour,
            ["🍓", "🍒", "🫐", "🍌", "🍑", "🥝", "🍫", "🍬", "🍭", "🍦", "🍧", "🍨", "🍮", "🥧", "🍯"]),
        new(4, "Burger Diner", "🍔", Hex("#FFB627"), Hex("#FFF3C4"), Hex("#E63D3D"), Hex("#FFF7E0"), Hex("#E63D3D"), BuildingShape.Diner,
            ["🥬", "🥒", "🥔", "🍟", "🧆", "🥪", "🌮", "🌯", "🫔", "🍗", "🍖", "🥩", "🍔", "🥤", "🍱"]),
        new(5, "Tea House", "🍵", Hex("#2FB38A"), Hex("#D4F5E6"), Hex("#E0483C"), Hex("#F4FFF8"), Hex("#B23A30"), BuildingShape.Pagoda,
            ["🍚", "🍘", "🍡", "🥠", "🥮", "🍢", "🥟", "🍜", "🍛", "🥡", "🍵", "🧋", "🫖", "🍶", "🎎"]),
        new(6, "Juice Bar", "🍹", Hex("#7CC83E"), Hex("#EAFCC8"), Hex("#FF8C1A"), Hex("#F6FFE8"), Hex("#4F9A2A"), BuildingShape.Market,
            ["🍏", "🍎", "🍐", "🍊", "🍋", "🍉", "🍇", "🍈", "🍍", "🥭", "🥥", "🥛", "🧃", "🍹", "🍸"]),
        new(7, "Grill House", "🍖", Hex("#C2502F"), Hex("#FFD9C2"), Hex("#FFB02E"), Hex("#FBE7DA"), Hex("#6B3A2E"), BuildingShape.Lodge,
            ["🌽", "🥕", "🍆", "🥦", "🫘", "🌶", "🍳", "🥓", "🍢", "🍗", "🌭", "🍖", "🥩", "🍲", "🔥"]),
        new(8, "Grand Restaurant", "🍷", Hex("#7C4DDB"), Hex("#EADFFF"), Hex("#F5C542"), Hex("#F7F2FF"), Hex("#4B2E9A"), BuildingShape.Palace,
            ["🥖", "🧀", "🫒", "🥗", "🦪", "🍝", "🦞", "🍷", "🥂", "🍾", "🍛", "🥘", "🍱", "🎂", "🏆"]),
    ];
}
