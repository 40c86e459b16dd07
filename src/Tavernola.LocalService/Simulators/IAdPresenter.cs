namespace Tavernola.LocalService.Simulators;

/// <summary>
/// Shows a simulated rewarded video. <see cref="Present"/> is called on the service's worker thread; a screen
/// hands the showing over to its own thread and calls <c>finished</c> once, from any thread, when the player
/// has watched it or closed it.
/// </summary>
public interface IAdPresenter
{
    void Present(AdShowing showing, Action<AdOutcome> finished);
}
