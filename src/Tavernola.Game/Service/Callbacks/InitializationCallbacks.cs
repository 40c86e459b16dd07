/*
 * Relays start-up, user-id and version messages whose payloads are plain text or ignored, so no
 * JSON is parsed and PayloadReader is not involved. The fire methods hold no state and only raise
 * the matching event.
 */
using Tavernola.Game.Service.Callbacks.Records;

namespace Tavernola.Game.Service.Callbacks;

/// <summary>The service's start-up and user-id messages.</summary>
public sealed class InitializationCallbacks
{
    public delegate void InitializationCompletedEvent();

    public delegate void UserIdChangeRequestEvent(string newUserId);

    public delegate void UserIdChangeCompletedEvent();

    public delegate void GameVersionStatusEvent(UpdateStatus status);

    public event InitializationCompletedEvent? OnInitializationCompleted;

    public event UserIdChangeRequestEvent? OnUserIdChangeRequest;

    public event UserIdChangeCompletedEvent? OnUserIdChangeCompleted;

    /// <summary>
    /// Null or blank text yields Recommended, while " Forced " yields Forced because the text is
    /// trimmed and compared without case.
    /// </summary>
    public event GameVersionStatusEvent? OnGameVersionStatus;

    /// <summary>The status text is ignored.</summary>
    public void fireInitializationCompleted(string? status) => OnInitializationCompleted?.Invoke();

    /// <summary>
    /// A null id reaches listeners as empty text, not as null.
    /// </summary>
    public void fireUserIdChangeRequest(string? newUserId) => OnUserIdChangeRequest?.Invoke(newUserId ?? string.Empty);

    public void fireUserIdChangeCompleted(string? payload) => OnUserIdChangeCompleted?.Invoke();

    /// <summary>"forced" (any case) is <see cref="UpdateStatus.Forced"/>; every other text counts as recommended.</summary>
    public void fireGameVersionStatus(string? status) =>
        OnGameVersionStatus?.Invoke(string.Equals(status?.Trim(), "forced", StringComparison.OrdinalIgnoreCase) ? UpdateStatus.Forced : UpdateStatus.Recommended);
}
