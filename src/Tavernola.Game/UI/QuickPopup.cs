using System.Collections;
using Tavernola.Engine.Core;

namespace Tavernola.Game.UI;

/// <summary>A popup that closes itself <see cref="closeDelay"/> seconds after it has opened.</summary>
public class QuickPopup : Popup
{
    public float closeDelay = 1f;

    public override void OnPopupOpened()
    {
        base.OnPopupOpened();
        StartRoutine(CloseLaterRoutine());
    }

    private IEnumerator CloseLaterRoutine()
    {
        yield return Wait.ForSeconds(closeDelay);
        ClosePopup(false);
    }
}
