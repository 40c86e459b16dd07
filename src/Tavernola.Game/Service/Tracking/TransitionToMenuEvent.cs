/*
 * Names the "transitionToMenu" tracking event and adds no parameters of its own.
 */
namespace Tavernola.Game.Service.Tracking;

public sealed class TransitionToMenuEvent : KestruneTrackingEvent<TransitionToMenuEvent>
{
    internal TransitionToMenuEvent()
        : base("transitionToMenu")
    {
    }
}
