/*
 * Translates login, logout and authentication messages into events without keeping state. A
 * successful login is unpacked field by field, the three failures share ErrorEvent and are read as
 * KestruneErrorMessage, and the remaining two ignore their payload.
 */
using Tavernola.Game.Service.Errors;

namespace Tavernola.Game.Service.Callbacks;

/// <summary>Social login messages; the game offers no social login, so it listens to none of them.</summary>
public sealed class SocialLoginCallbacks
{
    public delegate void LoginSuccessfulEvent(bool resetData, string socialProvider, string socialId, bool isGuest);

    public delegate void ErrorEvent(KestruneErrorMessage errorMessage);

    public delegate void RequestLoginEvent();

    public delegate void LogoutSuccessfulEvent();

    public event LoginSuccessfulEvent? OnLoginSuccessful;

    public event ErrorEvent? OnLoginFailed;

    public event ErrorEvent? OnLogoutFailed;

    public event ErrorEvent? OnAuthenticationError;

    public event RequestLoginEvent? OnRequestLogin;

    public event LogoutSuccessfulEvent? OnLogoutSuccessful;

    public void fireLoginSuccessful(string? payload)
    {
        var node = PayloadReader.ReadObject(payload);
        // All four fields are read before the listener check. Missing keys become false or empty
        // text, so {} raises the event with false, "", "", false, while "isGuest": 1 throws.
        var resetData = PayloadReader.Bool(node, "resetData");
        var socialProvider = PayloadReader.Text(node, "socialProvider");
        var socialId = PayloadReader.Text(node, "socialId");
        var isGuest = PayloadReader.Bool(node, "isGuest");
        OnLoginSuccessful?.Invoke(resetData, socialProvider, socialId, isGuest);
    }

    /// <summary>
    /// The argument is evaluated only when a listener exists, so a malformed payload throws only
    /// then; the logout and authentication failures work the same way.
    /// </summary>
    public void fireLoginFailed(string? payload) => OnLoginFailed?.Invoke(PayloadReader.Read<KestruneErrorMessage>(payload));

    public void fireLogoutFailed(string? payload) => OnLogoutFailed?.Invoke(PayloadReader.Read<KestruneErrorMessage>(payload));

    public void fireAuthenticationError(string? payload) => OnAuthenticationError?.Invoke(PayloadReader.Read<KestruneErrorMessage>(payload));

    public void fireRequestLogin(string? payload) => OnRequestLogin?.Invoke();

    public void fireLogoutSuccessful(string? payload) => OnLogoutSuccessful?.Invoke();
}
