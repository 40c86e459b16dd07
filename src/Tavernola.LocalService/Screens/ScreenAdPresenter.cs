using Tavernola.LocalService.Simulators;

namespace Tavernola.LocalService.Screens;

/// <summary>Shows rewarded videos as <see cref="AdSheet"/> on the service's sheet canvas.</summary>
public sealed class ScreenAdPresenter(ServiceSheets sheets) : IAdPresenter
{
    public void Present(AdShowing showing, Action<AdOutcome> finished) =>
        sheets.Show(canvas => AdSheet.Build(canvas, showing, finished));
}
