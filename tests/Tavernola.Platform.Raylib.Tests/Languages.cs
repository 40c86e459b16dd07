namespace Tavernola.Platform.Raylib.Tests;

/// <summary>A line in each language the game ships, with the accents, letters and signs its texts use.</summary>
internal static class Languages
{
    public static readonly string[] Samples =
    [
        "English: Collect 1,250 coins… • × 2",
        "Français : Œuvre déjà reçue — « À bientôt ! » ç",
        "Español: ¡Añade piñatas! ¿Qué pasó? ñ €",
        "Italiano: Perché è già l’ora? Così più",
        "Deutsch: Größe übermäßig, Äpfel „Öl“ ß",
        "Nederlands: Één ruïne, café‚ ĳverig",
        "Português: Ação, órgão, você está ã õ",
        "Русский: Съешь ещё этих мягких булок, Ёё ₺",
    ];
}
