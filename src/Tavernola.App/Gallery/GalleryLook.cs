/*
 * Holds the fixed values that the gallery's builders read: font names, sprite paths, colours, band
 * positions and sample texts. It has no behaviour beyond parsing the colours when the class is
 * first used. The band vectors are not points: GalleryParts.Band reads X as the distance from the
 * top and Y as the height. The texts feed the language panel and the language drop-down.
 */
using System.Numerics;
using Tavernola.Engine.Core;

namespace Tavernola.App.Gallery;

/// <summary>The gallery's scene data: colours, sprite paths, sizes and the sample texts, in one place.</summary>
internal static class GalleryLook
{
    /// <summary>
    /// Used for the title only; the language lines, the overflow samples and the list rows name
    /// BodyFont, and the other labels pass no font.
    /// </summary>
    public const string TitleFont = "Comfortaa-Bold";
    public const string BodyFont = "NotoSans-Regular";

    public const string Panel = "_SPRITES/UI/panel";
    public const string PanelDark = "_SPRITES/UI/panel_dark";
    public const string PanelInner = "_SPRITES/UI/panel_inner";
    public const string Ribbon = "_SPRITES/UI/ribbon";
    public const string ButtonGreen = "_SPRITES/UI/button_green";
    public const string ButtonOrange = "_SPRITES/UI/button_orange";
    public const string ButtonGrey = "_SPRITES/UI/button_grey";
    public const string ToggleOn = "_SPRITES/UI/toggle_on";
    public const string ToggleOff = "_SPRITES/UI/toggle_off";
    public const string TabOn = "_SPRITES/UI/tab_on";
    public const string TabOff = "_SPRITES/UI/tab_off";
    public const string Track = "_SPRITES/UI/progress_track";
    public const string EnergyFill = "_SPRITES/UI/progress_fill_energy";
    public const string GoldFill = "_SPRITES/UI/progress_fill_gold";
    public const string Knob = "_SPRITES/UI/slider_knob";
    public const string DropdownFrame = "_SPRITES/UI/dropdown";
    public const string Badge = "_SPRITES/UI/badge";
    public const string Coin = "_SPRITES/CURRENCY/coin";
    public const string Diamond = "_SPRITES/CURRENCY/diamond";
    public const string Energy = "_SPRITES/CURRENCY/energy";
    public const string Sparkle = "_SPRITES/PARTICLES/sparkle";

    public static readonly Color Background = Color.FromHex("#3B2458");
    public static readonly Color Ink = Color.FromHex("#4A2E1F");
    public static readonly Color Light = Color.FromHex("#FFF8EC");
    public static readonly Color Gold = Color.FromHex("#FFD54A");
    /// <summary>
    /// The two row colours differ only in their last pair, 22 against 0C, or 34 against 12 out of
    /// 255. The list gives the first to even rows and the second to odd ones.
    /// </summary>
    public static readonly Color RowEven = Color.FromHex("#FFFFFF22");
    public static readonly Color RowOdd = Color.FromHex("#FFFFFF0C");

    /// <summary>Top edge (from the canvas top) and height of each band of the screen, in canvas units.</summary>
    public static readonly Vector2 TitleBand = new(30f, 150f);
    /// <summary>
    /// Each band starts 20 units below the end of the one above: this one ends at 200 + 470 = 670
    /// and the buttons start at 690. Nothing computes this, so a change of height means moving
    /// every later band by hand. The last one ends at 1890.
    /// </summary>
    public static readonly Vector2 LanguageBand = new(200f, 470f);
    public static readonly Vector2 ButtonBand = new(690f, 130f);
    public static readonly Vector2 ToggleBand = new(840f, 100f);
    public static readonly Vector2 SliderBand = new(960f, 80f);
    public static readonly Vector2 FillBand = new(1060f, 220f);
    public static readonly Vector2 TextBand = new(1300f, 230f);
    public static readonly Vector2 ListBand = new(1550f, 340f);

    /// <summary>
    /// Left free on both sides, so a band is 80 units narrower than the canvas.
    /// </summary>
    public const float Margin = 40f;

    /// <summary>One line per language the game ships, in its own words, then the currency symbols.</summary>
    public static readonly string[] LanguageLines =
    [
        "EN  Merge food, spin the reels, build your town!",
        "FR  Fusionnez, faites tourner, bâtissez la ville !",
        "ES  ¡Combina comida, gira y construye tu ciudad!",
        "IT  Unisci il cibo, gira i rulli, costruisci città!",
        "DE  Essen verschmelzen, drehen, Stadt bauen – los!",
        "NL  Voeg eten samen, draai en bouw je eigen stad!",
        "PT  Junte comida, gire os rolos, construa a cidade!",
        "RU  Соединяй еду, крути барабаны, строй город!",
        "₺ 12,99 · € 4,99 · 1.250.000 coins × 3",
    ];

    /// <summary>
    /// In the same order as the first eight entries of LanguageLines; the two lists are separate,
    /// so a new language has to be added to both.
    /// </summary>
    public static readonly string[] LanguageNames = ["English", "Français", "Español", "Italiano", "Deutsch", "Nederlands", "Português", "Русский"];
}
