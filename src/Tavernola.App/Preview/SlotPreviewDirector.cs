using System.Collections;
using Tavernola.Engine.Core;
using Tavernola.Engine.Diagnostics;
using Tavernola.Game.Core;
using Tavernola.Game.Economy;
using Tavernola.Game.Slot;
using static Tavernola.Game.Core.SlotType;

namespace Tavernola.App.Preview;

/// <summary>
/// Plays the preview's scripted spins: each named grid ("win", "cascade", "mega", "free") is put on the cells as
/// they land ("offer" empties the spins and taps, which opens the out-of-spins offer), so a look at the window shows that case; "play" leaves the dice alone. "name@s" freezes the game s
/// seconds after the grid was put on the cells (the check starts 0.8 s later), so a screenshot catches that moment.
/// </summary>
internal sealed class SlotPreviewDirector : Behaviour
{
    public static readonly IReadOnlyDictionary<string, SlotType[]?> Grids = new Dictionary<string, SlotType[]?>
    {
        ["win"] = [E, C, F, D, D, WildCard, F, E, C],
        ["cascade"] = [D, D, D, C, F, E, B, E, C],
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

            var parts = step.Split('@');
            if (parts[0] == "offer")
            {
                // Out of spins: the tap offers the rescue pack instead.
                Inventory.localSpins = 0;
                button.SpinSlots();
                yield break;
            }

            button.SpinSlots();
            yield return Wait.NextFrame;
            yield return Wait.Until(() => manager.spinSlots.TrueForAll(slot => !slot.isSpinning && slot.FlickerCount == SpinSlot.Flickers));
            if (Grids.GetValueOrDefault(parts[0]) is { } faces)
            {
                Log.Info($"Slot preview: the {parts[0]} grid is on the cells");
                for (var i = 0; i < faces.Length; i++)
                {
                    manager.spinSlots[i].type = faces[i];
                    manager.spinSlots[i].RefreshSprite();
                }
            }

            if (parts.Length > 1 && float.TryParse(parts[1], System.Globalization.NumberStyles.Float, System.Globalization.CultureInfo.InvariantCulture, out var freezeAfter))
            {
                yield return Wait.ForSeconds(freezeAfter);
                Time.TimeScale = 0f;
                yield break;
            }

            yield return Wait.Until(() => !manager.IsSpinning());
            yield return Wait.ForSeconds(0.6f);
        }
    }
}
