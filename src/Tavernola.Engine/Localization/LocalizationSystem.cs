using System.Globalization;
using Tavernola.Engine.Diagnostics;
using Tavernola.Engine.Storage;

namespace Tavernola.Engine.Localization;

/// <summary>
/// The game's texts by key in the chosen language. Holds the loaded table, its ordered language list and the
/// current language, which it keeps in the device store under "language" (its code) so it persists across runs.
/// Labels subscribe to <see cref="Retranslated"/> while they exist and read their texts again when it fires.
/// Main thread only.
/// </summary>
public sealed class LocalizationSystem
{
    public const string LanguageKey = "language";

    private readonly DeviceStore? store;
    private readonly string deviceLanguage;
    private readonly HashSet<string> reportedKeys = new(StringComparer.Ordinal);
    private LocalizationTable? table;
    private int current = -1;

    /// <param name="store">Where the chosen language is kept; without one the choice lasts for the run.</param>
    /// <param name="deviceLanguage">The code first chosen when nothing is stored; the system's UI language by default.</param>
    public LocalizationSystem(DeviceStore? store = null, string? deviceLanguage = null)
    {
        this.store = store;
        this.deviceLanguage = deviceLanguage ?? CultureInfo.CurrentUICulture.TwoLetterISOLanguageName;
    }

    /// <summary>Raised after the current language or the table changed: every visible text must be read again.</summary>
    public event Action? Retranslated;

    public IReadOnlyList<Language> Languages => table?.Languages ?? [];

    /// <summary>The language texts are shown in; null until a table is loaded.</summary>
    public Language? CurrentLanguage => current >= 0 ? Languages[current] : null;

    /// <summary>Position of <see cref="CurrentLanguage"/> in <see cref="Languages"/>, −1 without a table.</summary>
    public int CurrentLanguageIndex => current;

    /// <summary>Loads the table file; a missing or bad file gives one log line and keeps the previous table.</summary>
    public bool LoadTable(string path)
    {
        string text;
        try
        {
            text = File.ReadAllText(path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Error($"Localization: cannot read the table {path}: {e.Message}; keeping the previous texts");
            return false;
        }

        return LoadTableText(text, path);
    }

    /// <summary>Loads a table from its text; <paramref name="source"/> names it in the log line when it is bad.</summary>
    public bool LoadTableText(string text, string source)
    {
        if (!LocalizationTable.TryParse(text, out var parsed, out var error))
        {
            Log.Error($"Localization: the table {source} is not valid ({error}); keeping the previous texts");
            return false;
        }

        var previous = CurrentLanguage?.Code;
        table = parsed;
        reportedKeys.Clear();
        current = IndexOf(previous) ?? IndexOf(store?.GetString(LanguageKey, string.Empty)) ?? IndexOf(deviceLanguage) ?? 0;
        Retranslated?.Invoke();
        return true;
    }

    /// <summary>Switches to entry <paramref name="index"/> of <see cref="Languages"/>, stores the choice and re-translates.</summary>
    public bool SetLanguage(int index)
    {
        if (table is null || index < 0 || index >= table.Languages.Count)
        {
            Log.Warn($"Localization: there is no language number {index}; the language stays {CurrentLanguage?.Code ?? "unset"}");
            return false;
        }

        current = index;
        store?.SetString(LanguageKey, table.Languages[index].Code);
        Retranslated?.Invoke();
        return true;
    }

    /// <summary>Switches by code ("fr") or by name ("French"), in any case.</summary>
    public bool SetLanguage(string codeOrName) => SetLanguage(IndexOf(codeOrName) ?? -1);

    /// <summary>
    /// The text of <paramref name="key"/> in the current language, or in the table's first language when that cell
    /// is empty. An unknown key returns the key itself and is logged once.
    /// </summary>
    public string Translate(string key)
    {
        if (string.IsNullOrEmpty(key))
        {
            return string.Empty;
        }

        if (table is null)
        {
            Report(key, "is asked for before any table is loaded");
            return key;
        }

        if (!table.TryGetText(key, current, out var text))
        {
            Report(key, "is not in the table");
            return key;
        }

        if (text.Length == 0 && current > 0 && table.TryGetText(key, 0, out var fallback) && fallback.Length > 0)
        {
            Report(key, $"has no {CurrentLanguage!.Code} text; showing {table.Languages[0].Code}");
            return fallback;
        }

        return text;
    }

    private void Report(string key, string problem)
    {
        if (reportedKeys.Add(key))
        {
            Log.Warn($"Localization: the key \"{key}\" {problem}");
        }
    }

    private int? IndexOf(string? codeOrName)
    {
        if (string.IsNullOrEmpty(codeOrName) || table is null)
        {
            return null;
        }

        for (var i = 0; i < table.Languages.Count; i++)
        {
            var language = table.Languages[i];
            if (string.Equals(language.Code, codeOrName, StringComparison.OrdinalIgnoreCase)
                || string.Equals(language.Name, codeOrName, StringComparison.OrdinalIgnoreCase))
            {
                return i;
            }
        }

        return null;
    }
}
