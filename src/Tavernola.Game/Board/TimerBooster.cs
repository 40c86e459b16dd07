/*
 * Passes the board a time factor that stays at 1 until activation sets it to one half; removal
 * passes 1 again.
 */
namespace Tavernola.Game.Board;

/// <summary>Halves the spawn interval and the tiles' countdowns.</summary>
public sealed class TimerBooster : Booster
{
    public const float Factor = 0.5f;

    public float timerFactor = 1f;

    protected override BoosterType Type => BoosterType.Timer;

    public override void ActivateBooster()
    {
        base.ActivateBooster();
        // Until this assignment runs, Apply passes 1 and changes no timing.
        timerFactor = Factor;
    }

    public override void Apply(MergeGridManager? board, GameManager? game) => board?.SetTimerFactor(timerFactor);

    public override void Remove(MergeGridManager? board, GameManager? game) => board?.SetTimerFactor(1f);
}
