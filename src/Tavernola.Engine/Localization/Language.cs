/*
 * Pairs a language code with an English name, taken from a fixed list, then from .NET culture
 * data, and failing both from the code itself.
 */
using System.Globalization;

namespace Tavernola.Engine.Localization;

/// <summary>A column of the localization table: its code ("fr") and its English name ("French"), which menus compare lower-cased.</summary>
public sealed record Language(string Code, string Name)
{
    /// <summary>
    /// Lookup ignores case, so "FR" finds "French", while the record keeps the code as given.
    /// </summary>
    private static readonly Dictionary<string, string> KnownNames = new(StringComparer.OrdinalIgnoreCase)
    {
        ["en"] = "English",
        ["fr"] = "French",
        ["es"] = "Spanish",
        ["it"] = "Italian",
        ["de"] = "German",
        ["nl"] = "Dutch",
        ["pt"] = "Portuguese",
        ["ru"] = "Russian",
    };

    public static Language FromCode(string code)
    {
        if (KnownNames.TryGetValue(code, out var name))
        {
            return new Language(code, name);
        }

        try
        {
            return new Language(code, CultureInfo.GetCultureInfo(code).EnglishName);
        }
        catch (CultureNotFoundException)
        {
            // A code the culture data rejects becomes its own name instead of an exception.
            return new Language(code, code);
        }
    }
}
