using Tavernola.Engine.Core;

namespace Tavernola.Game.Core;

/// <summary>
/// The check that the service answers before a scene switch. The scene loader asks whichever check is installed,
/// so start-up code below the connectivity feature never needs to know how the network is probed.
/// </summary>
public interface IConnectionCheck
{
    /// <summary>Checks now; calls <paramref name="succesCallback"/> when the service answers, else offers <paramref name="retryCallback"/> to the player.</summary>
    Routine CheckConnection(Action? retryCallback, Action? succesCallback);
}
