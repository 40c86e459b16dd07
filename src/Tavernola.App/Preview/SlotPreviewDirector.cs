using System.Collections;
using Tavernola.Engine.Core;
using Tavernola.Game.Slot;
using static Tavernola.Game.Slot.SlotType;

namespace Tavernola.App.Preview;

/// <summary>
/// Plays the preview's scripted spins: each named grid ("win", "cascade", "mega", "free") is put on the cells as
/// they land, so a look at the window (or a screenshot at a known frame) shows that case. "play" leaves the dice alone.
/// </summary>
internal sealed class SlotPreviewDirector : Behaviour
{
    public static readonly IReadOnlyDictionary<string, SlotType[]?> Grids = new Dictionary<string, SlotType[]?>
    {
        ["win"] = [E, C, F, D, D, WildCard, F, E, C],
        ["cascade"] = [B, C, D, E, F, E, C, D, E],
        ["mega"] = [C, E, D, A, WildCard, A, E, F, C],
        ["free"] = [FreeSpin, E, C, D, F, E, C, FreeSpin, D],
        ["play"] = null,
    };

    public string[] script = [];
    public SpinManager? manager;
    public SpinButton? button;

    protected override void Start() => StartRoutine(Play());

    private IEnumerator Play()
    {
        yield return Wait.ForSeconds(0.8f);
        foreach (var step in script)
        {
            if (manager == null || button == null)
            {
                yield break;
            }

            button.SpinSlots();
            yield return Wait.Until(() => manager.spinSlots.TrueForAll(slot => !slot.isSpinning && slot.FlickerCount == SpinSlot.Flickers));
            if (Grids.GetValueOrDefault(step) is { } faces)
            {
                for (var i = 0; i < faces.Length; i++)
                {
                    manager.spinSlots[i].type = faces[i];
                    manager.spinSlots[i].RefreshSprite();
                }
            }

            yield return Wait.Until(() => !manager.IsSpinning());
            yield return Wait.ForSeconds(0.6f);
        }
    }
}
