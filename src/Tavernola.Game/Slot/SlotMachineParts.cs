using Tavernola.Engine.UI;

namespace Tavernola.Game.Slot;

/// <summary>The slot machine's components as <see cref="SlotMachineBuilder"/> made them.</summary>
public sealed record SlotMachineParts(
    RectTransform Root,
    SpinManager SpinManager,
    SpinButton SpinButton,
    JackpotAnimator JackpotAnimator,
    NotEnoughSpinsPopup NotEnoughSpinsPopup,
    Text PayoutLabel);
