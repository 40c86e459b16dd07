/*
 * Keeps the latest availability flag and locale and announces changes. Each fire method stores its
 * state before raising its event, so a listener reading the properties sees values that match the
 * message.
 */
using Tavernola.Game.Service.Errors;

namespace Tavernola.Game.Service.Callbacks;

/// <summary>
/// Whether the service's own texts are available. The game's labels use its own localization table, so
/// nothing of the game is retranslated here.
/// </summary>
public sealed class LocalizationCallbacks
{
    public delegate void LocalizationAvailableEvent(string locale, bool isDefaultLocale);

    public delegate void LocalizationNotAvailableEvent();

    public delegate void LocalizationErrorEvent(KestruneErrorMessage error);

    public event LocalizationAvailableEvent? OnLocalizationAvailable;

    public event LocalizationNotAvailableEvent? OnLocalizationNotAvailable;

    public event LocalizationErrorEvent? OnLocalizationError;

    public bool IsLocalizationAvailable { get; private set; }

    /// <summary>
    /// Survives a later "not available" or error message, since only the available message writes
    /// it; read it together with IsLocalizationAvailable.
    /// </summary>
    public string? Locale { get; private set; }

    public void fireLocalizationAvailable(string? payload)
    {
        var node = PayloadReader.ReadObject(payload);
        var locale = PayloadReader.Text(node, "locale");
        // Both fields are read before any state changes, so a wrong kind, such as
        // "isDefaultLocale": "yes", throws and leaves the old state intact.
        var isDefaultLocale = PayloadReader.Bool(node, "isDefaultLocale");
        IsLocalizationAvailable = true;
        Locale = locale;
        OnLocalizationAvailable?.Invoke(locale, isDefaultLocale);
    }

    public void fireLocalizationNotAvailable(string? payload)
    {
        IsLocalizationAvailable = false;
        OnLocalizationNotAvailable?.Invoke();
    }

    public void fireLocalizationError(string? payload)
    {
        // An unreadable error payload throws here, before the flag is cleared.
        var error = PayloadReader.Read<KestruneErrorMessage>(payload);
        IsLocalizationAvailable = false;
        OnLocalizationError?.Invoke(error);
    }
}
