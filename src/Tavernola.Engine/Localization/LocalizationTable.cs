using System.Text;

namespace Tavernola.Engine.Localization;

/// <summary>
/// A parsed localization table. Its text form is tab-separated: a first row "key" followed by language codes,
/// then one row per key with its text in each language; "\n", "\t" and "\\" in a cell stand for a line break,
/// a tab and a backslash. A row may stop early (the missing texts are empty) but never run past the header.
/// </summary>
public sealed class LocalizationTable
{
    private readonly Dictionary<string, string[]> rows;

    private LocalizationTable(IReadOnlyList<Language> languages, Dictionary<string, string[]> rows)
    {
        Languages = languages;
        this.rows = rows;
    }

    public IReadOnlyList<Language> Languages { get; }

    public int KeyCount => rows.Count;

    /// <summary>Parses <paramref name="text"/>; on failure <paramref name="error"/> says what is wrong and where.</summary>
    public static bool TryParse(string text, out LocalizationTable table, out string error)
    {
        table = new LocalizationTable([], []);
        var lines = text.TrimStart('\uFEFF').Split('\n');
        var header = lines[0].TrimEnd('\r').Split('\t');
        if (!string.Equals(header[0].Trim(), "key", StringComparison.OrdinalIgnoreCase))
        {
            error = "the first row must start with \"key\"";
            return false;
        }

        var languages = new List<Language>();
        for (var column = 1; column < header.Length; column++)
        {
            var code = header[column].Trim();
            if (code.Length == 0 || languages.Exists(l => string.Equals(l.Code, code, StringComparison.OrdinalIgnoreCase)))
            {
                error = $"column {column + 1} of the first row has an empty or repeated language code \"{code}\"";
                return false;
            }

            languages.Add(Language.FromCode(code));
        }

        if (languages.Count == 0)
        {
            error = "the first row names no language";
            return false;
        }

        var rows = new Dictionary<string, string[]>(StringComparer.Ordinal);
        for (var index = 1; index < lines.Length; index++)
        {
            var line = lines[index].TrimEnd('\r');
            if (line.Trim().Length == 0)
            {
                continue;
            }

            var cells = line.Split('\t');
            var key = cells[0].Trim();
            if (key.Length == 0 || cells.Length > languages.Count + 1)
            {
                error = key.Length == 0 ? $"row {index + 1} has no key" : $"row {index + 1} (\"{key}\") has more cells than there are languages";
                return false;
            }

            if (!rows.TryAdd(key, Texts(cells, languages.Count)))
            {
                error = $"row {index + 1} repeats the key \"{key}\"";
                return false;
            }
        }

        table = new LocalizationTable(languages, rows);
        error = string.Empty;
        return true;
    }

    /// <summary>The text of <paramref name="key"/> in language column <paramref name="language"/>; empty when the cell is.</summary>
    public bool TryGetText(string key, int language, out string text)
    {
        if (rows.TryGetValue(key, out var texts))
        {
            text = texts[language];
            return true;
        }

        text = string.Empty;
        return false;
    }

    private static string[] Texts(string[] cells, int languageCount)
    {
        var texts = new string[languageCount];
        for (var i = 0; i < languageCount; i++)
        {
            texts[i] = i + 1 < cells.Length ? Unescape(cells[i + 1]) : string.Empty;
        }

        return texts;
    }

    /// <summary>Turns "\n", "\t" and "\\" into their characters; any other backslash stays as it is.</summary>
    private static string Unescape(string cell)
    {
        if (!cell.Contains('\\', StringComparison.Ordinal))
        {
            return cell;
        }

        var text = new StringBuilder(cell.Length);
        for (var i = 0; i < cell.Length; i++)
        {
            var next = i + 1 < cell.Length ? cell[i + 1] : '\0';
            char? escaped = cell[i] == '\\' ? next switch { 'n' => '\n', 't' => '\t', '\\' => '\\', _ => null } : null;
            if (escaped is { } c)
            {
                text.Append(c);
                i++;
            }
            else
            {
                text.Append(cell[i]);
            }
        }

        return text.ToString();
    }
}
