namespace Tavernola.LocalService.Simulators;

/// <summary>Finishes every video at once with a fixed outcome: headless runs and tests.</summary>
public sealed class AutoAdPresenter(AdOutcome outcome = AdOutcome.Watched) : IAdPresenter
{
    public AdOutcome Outcome { get; set; } = outcome;

    public int Shown { get; private set; }

    public void Present(AdShowing showing, Action<AdOutcome> finished)
    {
        Shown++;
        finished(Outcome);
    }
}
