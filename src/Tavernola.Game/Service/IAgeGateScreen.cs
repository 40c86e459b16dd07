namespace Tavernola.Game.Service;

/// <summary>
/// The in-game age gate as the service start sees it: created from one of the receiver's templates, it asks the
/// player's age range, stores the answer (<see cref="ConsentStore"/>) and ends with <see cref="Kestrune.InvokeAgeGateStatus"/>.
/// </summary>
public interface IAgeGateScreen
{
    void Show(bool shouldBlock, int minimumAge);
}
