/*
 * Assembles the slot machine as a tree of UI objects, then connects the components that run it.
 * Build opens a creation batch and BuildMachine does the work inside it: first the reel window,
 * win lines and cabinet, then payout, effects layer, offer, button, jackpot and odds page, and
 * last the SpinManager, which receives references to most of them. Creation order matters because
 * siblings stack in that order. The cells are not made here; the manager gets MakeCell as a
 * template together with the container to fill. The finished parts go back to the caller as a
 * SlotMachineParts.
 */
using System.Numerics;
using Tavernola.Engine.Core;
using Tavernola.Engine.Resources;
using Tavernola.Engine.UI;
using Tavernola.Game.UI;

namespace Tavernola.Game.Slot;

/// <summary>
/// Builds the slot machine of a machine scene into a container (the upper half of the screen): the cabinet of
/// machine m with its reel window, the nine cells, the win-line drawings, the payout display, the spin button
/// with its glow and auto-spin lamp, the jackpot banner, and the out-of-spins offer on the popup layer.
/// </summary>
public static class SlotMachineBuilder
{
    /// <summary>Size the machine is laid out at; it is scaled to fit its container.</summary>
    public static readonly Vector2 MachineSize = new(900f, 1010f);

    /// <summary>
    /// Positions in this layout are measured from the centre, with y upwards. The frame reaches 105
    /// + 400 = 505, exactly the top of the 1010 high machine, and ends at -295, which leaves the
    /// strip below for the spin button.
    /// </summary>
    private static readonly Vector2 FrameSize = new(900f, 800f);
    private static readonly Vector2 FramePosition = new(0f, 105f);
    private static readonly Vector2 WindowPosition = new(0f, 70f);
    private static readonly Vector2 PayoutPosition = new(0f, 432f);
    private static readonly Vector2 ButtonPosition = new(0f, -372f);
    private static readonly Vector2 AutoSpinPosition = new(318f, -372f);
    private static readonly Vector2 InfoPosition = new(330f, 432f);
    private static readonly Color LineTint = SlotSceneData.LineColor;

    /// <summary>Builds the machine under <paramref name="parent"/> and its offer under <paramref name="popupParent"/>.</summary>
    public static SlotMachineParts Build(RectTransform parent, RectTransform popupParent, int machine, ISlotMachineHost? host)
    {
        // One creation batch: every component wakes after the whole machine is wired.
        using (EngineHost.Require().BeginBatch())
        {
            // The call completes before the using block closes the batch, so all the wiring is
            // done by then.
            return BuildMachine(parent, popupParent, machine, host);
        }
    }

    private static SlotMachineParts BuildMachine(RectTransform parent, RectTransform popupParent, int machine, ISlotMachineHost? host)
    {
        var ui = SlotUi.ForCurrentHost();
        var root = SlotUi.Box(parent, "SlotMachine", MachineSize);
        root.Add<FitToParent>().designSize = MachineSize;

        var frame = SlotUi.Box(root, "MachineFrame", FrameSize, FramePosition);
        var window = SlotUi.Box(root, "ReelWindow", SlotSceneData.WindowSize, WindowPosition);
        ui.Picture(SlotUi.Fill(window, "Reels"), SlotSprites.Machine(machine, "machine_reels"));
        var cells = SlotUi.Fill(window, "Slots");
        // Clips symbols to the window, so those moving in or out of the reels do not show over the
        // cabinet.
        cells.Add<RectMask>();
        var dividers = SlotUi.Fill(window, "Dividers");
        // Two dividers, each 24 wide and centred 120 from the middle, part the window into three
        // reels and leave 216 clear for the centre one.
        foreach (var x in (float[])[-120f, 120f])
        {
            ui.Picture(SlotUi.Box(dividers, "Divider", new Vector2(24f, SlotSceneData.WindowSize.Y), new Vector2(x, 0f)), SlotSprites.Machine(machine, "machine_divider"));
        }

        var lines = BuildLines(ui, window);
        // Added after the cells, dividers and lines so that the shadow falls over all of them.
        ui.Picture(SlotUi.Fill(window, "ReelsShadow"), SlotSprites.Machine(machine, "machine_reels_shadow"));
        ui.Picture(SlotUi.Fill(frame, "Frame"), SlotSprites.Machine(machine, "machine_frame"));
        // The frame was created before the window and would lie beneath it; moving it to the end
        // puts the cabinet's rim over the reels. It must happen here, because the payout, effects
        // and buttons created afterwards have to stay above the frame.
        frame.SetAsLastSibling();

        var payoutLabel = BuildPayout(ui, root);
        // Hangs from the root and not from the window, so coins that leave a cell are not cut off
        // by the cells' mask.
        var effects = SlotUi.Fill(root, "Effects");
        // One factory serves the offer, the cells and the manager; each call to it makes trail
        // particles under the parent it is given.
        var trail = CurrencyTrail.Template();
        var burst = SlotEffects.BurstTemplate(SlotEffects.CoinBurst(ui));

        var popup = SlotOfferBuilder.Build(ui, popupParent, trail);
        var button = BuildButton(ui, root, machine, popup, out var highlight);
        var jackpot = SlotJackpotBuilder.Build(ui, root);
        // The effect is passed as a function, so the page asks for the host's current value when
        // it needs it and not the one at build time.
        OddsPopupBuilder.InfoButton(root, OddsPopupBuilder.Build(popupParent, () => SpinManager.JackpotEffectFor(host)), InfoPosition);

        var managerObject = new GameObject("SpinManager", root);
        var manager = managerObject.AddComponent<SpinManager>();
        // These fields are filled after the component was added, which works only because the
        // batch in Build holds back its waking. A field that is needed on waking must be set
        // before BuildMachine returns.
        manager.host = host;
        manager.spinSlotContainer = cells;
        // Captures the burst, trail and effects layer, so the manager has to supply only the
        // parent of each new cell.
        manager.spinSlotTemplate = cellParent => MakeCell(cellParent, burst, trail, effects);
        // Keeps the order of SlotSprites.Symbols, the same list the odds page indexes by symbol,
        // so a reordering there changes both.
        manager.slotSprites = Array.ConvertAll(SlotSprites.Symbols, path => ui.Sprite(path));
        manager.lines = lines;
        manager.barrelOrder = SlotSceneData.BarrelOrder;
        manager.jackpotAnimator = jackpot;
        manager.spinButtonHighlight = highlight;
        manager.coinParticles = trail;
        manager.totalPayoutLabel = payoutLabel;
        return new SlotMachineParts(root, manager, button, jackpot, popup, payoutLabel);
    }

    private static Line[] BuildLines(SlotUi ui, RectTransform window)
    {
        var layer = SlotUi.Fill(window, "Lines");
        var lines = new Line[SlotSceneData.WinLines.Length];
        for (var i = 0; i < lines.Length; i++)
        {
            var data = SlotSceneData.WinLines[i];
            var visual = ui.Picture(SlotUi.Fill(layer, "Line_" + data.Name), data.Sprite);
            // Drawn with zero opacity, so the line stays active but unseen until its alpha is
            // raised.
            visual.Color = LineTint.WithAlpha(0f);
            // The cell numbers count from 1, so code that uses them as array indexes must subtract
            // one.
            lines[i] = new Line { name = data.Name, slotNumbers = data.SlotNumbers, visual = visual };
        }

        return lines;
    }

    private static Text BuildPayout(SlotUi ui, RectTransform root)
    {
        var panel = SlotUi.Box(root, "PayoutPanel", new Vector2(420f, 110f), PayoutPosition);
        ui.Picture(panel, SlotSprites.PayoutPanel, ImageType.Sliced);
        ui.Localized(SlotUi.Box(panel, "Caption", new Vector2(170f, 60f), new Vector2(-112f, 2f)), "PAYOUT", 38f, new Color(1f, 0.95f, 0.85f), outline: 3f);
        // The caption covers -197 to -27 and this label -20 to 200, both inside the 420 wide
        // panel. Widening either one makes them overlap.
        return ui.Label(SlotUi.Box(panel, "TotalPayout", new Vector2(220f, 90f), new Vector2(90f, 2f)), "0", 64f, new Color(1f, 0.9f, 0.35f));
    }

    private static SpinButton BuildButton(SlotUi ui, RectTransform root, int machine, NotEnoughSpinsPopup popup, out Image highlight)
    {
        ui.Picture(SlotUi.Box(root, "ButtonBase", new Vector2(460f, 190f), ButtonPosition + new Vector2(0f, -6f)), SlotSprites.Machine(machine, "machine_button_base"));
        // Created before the button so that it lies behind it. It is 100 wider and 80 higher than
        // the button, so only a rim of glow shows. The reference goes out to the caller because
        // SpinManager, not SpinButton, holds it.
        highlight = ui.Picture(SlotUi.Box(root, "SpinHighlight", new Vector2(420f, 240f), ButtonPosition), SlotSprites.Highlight);
        highlight.Alpha = 0f;

        var rect = SlotUi.Box(root, "SpinButton", new Vector2(320f, 160f), ButtonPosition);
        var face = ui.Picture(rect, SlotSprites.SpinOff);
        // The face takes the touches for the trigger on the same object, and the caption over it
        // is taken out of hit testing so that a press on the word still reaches the button.
        face.RaycastTarget = true;
        var trigger = rect.Add<PointerTrigger>();
        var caption = ui.Localized(SlotUi.Box(rect, "Caption", new Vector2(236f, 100f), new Vector2(0f, 8f)), "SPIN", 64f, Color.White);
        caption.RaycastTarget = false;

        var lampRect = SlotUi.Box(root, "AutoSpin", new Vector2(140f, 140f), AutoSpinPosition);
        var lamp = ui.Picture(lampRect, SlotSprites.AutoSpinOff);
        ui.Localized(SlotUi.Box(lampRect, "Caption", new Vector2(200f, 50f), new Vector2(0f, -88f)), "AUTO_SPIN", 34f, Color.White, outline: 3f);

        var button = rect.Add<SpinButton>();
        button.btnTrigger = trigger;
        button.notEnoughSpinsPopup = popup;
        button.spinImage = face;
        button.spinOn = ui.Sprite(SlotSprites.SpinOn);
        button.spinOff = ui.Sprite(SlotSprites.SpinOff);
        button.autoSpinImage = lamp;
        button.autoSpinOnSprite = ui.Sprite(SlotSprites.AutoSpinOn);
        button.autoSpinOffSprite = ui.Sprite(SlotSprites.AutoSpinOff);
        return button;
    }

    private static SpinSlot MakeCell(Transform parent, Func<Transform, Engine.Particles.ParticleEmitter> burst, Func<Transform, TrailParticles> trail, RectTransform effects)
    {
        var rect = SlotUi.Box(parent, "Slot", SlotSceneData.CellSize);
        var slot = rect.Add<SpinSlot>();
        var icon = SlotUi.Box(rect, "Icon", SlotSceneData.SymbolSize).Add<Image>();
        icon.RaycastTarget = false;
        icon.PreserveAspect = true;
        slot.icon = icon;
        var mark = SlotUi.Box(rect, "Mark", SlotSceneData.MarkSize, SlotSceneData.MarkPosition).Add<Image>();
        mark.RaycastTarget = false;
        // Starts switched off. The AccessibilityMark therefore sits on the cell itself, which
        // stays active, and only points at this object.
        mark.GameObject.SetActive(false);
        slot.mark = mark;
        slot.symbolMark = rect.Add<AccessibilityMark>();
        slot.symbolMark.mark = mark.GameObject;
        slot.coinParticles = burst;
        slot.currencyTrail = trail;
        slot.effectsParent = effects;
        return slot;
    }
}
