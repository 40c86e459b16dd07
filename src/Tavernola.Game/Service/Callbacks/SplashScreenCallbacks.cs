/*
 * Relays splash screen messages as events and keeps no state. Five of them share the parameterless
 * SplashScreenEvent and drop their payload, the data message passes its text on unparsed, and only
 * the error message is read as JSON.
 */
using Tavernola.Game.Service.Errors;

namespace Tavernola.Game.Service.Callbacks;

/// <summary>The service's splash screens, which the game never requests.</summary>
public sealed class SplashScreenCallbacks
{
    public delegate void SplashScreenEvent();

    public delegate void SplashScreenDataEvent(string payload);

    public delegate void SplashScreenErrorEvent(KestruneErrorMessage errorMessage);

    public event SplashScreenEvent? OnSplashScreenOpen;

    public event SplashScreenEvent? OnSplashScreenNotAvailable;

    public event SplashScreenEvent? OnSplashScreenClosed;

    public event SplashScreenEvent? OnSplashScreenOpenShop;

    public event SplashScreenEvent? OnSplashScreenAvailable;

    public event SplashScreenDataEvent? OnSplashScreenData;

    public event SplashScreenErrorEvent? OnSplashScreenError;

    public void fireSplashScreenOpen(string? payload) => OnSplashScreenOpen?.Invoke();

    public void fireSplashScreenNotAvailable(string? payload) => OnSplashScreenNotAvailable?.Invoke();

    public void fireSplashScreenClosed(string? payload) => OnSplashScreenClosed?.Invoke();

    public void fireSplashScreenOpenShop(string? payload) => OnSplashScreenOpenShop?.Invoke();

    /// <summary>The type text is ignored.</summary>
    public void fireSplashScreenAvailable(string? type) => OnSplashScreenAvailable?.Invoke();

    /// <summary>
    /// The text is not checked to be JSON, and null becomes empty text.
    /// </summary>
    public void fireSplashScreenData(string? payload) => OnSplashScreenData?.Invoke(payload ?? string.Empty);

    /// <summary>
    /// Parsing is part of the null-conditional call, so it happens only with a subscriber; with
    /// one, unreadable JSON or a JSON null throws before the handler runs.
    /// </summary>
    public void fireSplashScreenError(string? payload) => OnSplashScreenError?.Invoke(PayloadReader.Read<KestruneErrorMessage>(payload));
}
