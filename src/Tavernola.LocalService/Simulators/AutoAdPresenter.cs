namespace Tavernola.LocalService.Simulators;

/// <summary>Finishes every video at once with a fixed outcome: headless runs and tests.</summary>
public sealed class AutoAdPresenter(AdOutcome outcome = AdOutcome.Watched) : IAdPresenter
{
    public AdOutcome Outcome { get; set; } = outcome;

    public int Shown { get; private set; }

    /// <summary>The latest video presented: where it was asked for and for which reward.</summary>
    public AdShowing? Last { get; private set; }

    public void Present(AdShowing showing, Action<AdOutcome> finished)
    {
        Shown++;
        Last = showing;
        finished(Outcome);
    }
}
