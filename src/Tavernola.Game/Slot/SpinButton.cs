using Tavernola.Engine.Core;
using Tavernola.Engine.Input;
using Tavernola.Engine.Resources;
using Tavernola.Engine.UI;
using Tavernola.Game.Board;
using Tavernola.Game.Economy;

namespace Tavernola.Game.Slot;

/// <summary>
/// The spin button: a tap spins once, a press held longer than <see cref="maxTimeForhold"/> switches auto-spin on
/// without waiting for the release, and any press while auto-spin runs stops it after the running cycle. The space key
/// works like the button, and <see cref="AutoSpinKey"/> switches auto-spin. A pause of the machine scene switches
/// auto-spin off and the button with it.
/// </summary>
public sealed class SpinButton : SingletonBehaviour<SpinButton>
{
    /// <summary>Switches auto-spin on or off from the keyboard (once the tutorial is over).</summary>
    public const Key AutoSpinKey = Key.R;

    public bool autoSpin;
    public bool spinButtonDown;

    /// <summary>How long the current press has lasted, in seconds.</summary>
    public float holdTimer;

    public float maxTimeForhold = 0.5f;

    public NotEnoughSpinsPopup? notEnoughSpinsPopup;

    /// <summary>Delivers press and release of the button.</summary>
    public PointerTrigger? btnTrigger;

    /// <summary>The button's face: <see cref="spinOn"/> while pressed or auto-spinning, <see cref="spinOff"/> otherwise.</summary>
    public Image? spinImage;

    public Sprite? spinOn;
    public Sprite? spinOff;

    /// <summary>The auto-spin lamp beside the button.</summary>
    public Image? autoSpinImage;

    public Sprite? autoSpinOnSprite;
    public Sprite? autoSpinOffSprite;

    /// <summary>Raised after every accepted spin request.</summary>
    public static event Action? SpinnedSlots;

    private static ISlotMachineHost? Host => SpinManager.Instance?.host;

    private static bool TutorialDone => Host?.TutorialDone ?? true;

    public void OnSpinButtonDown()
    {
        if (Host?.IsBlockingField() != true)
        {
            spinButtonDown = true;
        }
    }

    public void OnSpinButtonUp() => spinButtonDown = false;

    /// <summary>Ends a press: stops auto-spin when it runs, otherwise spins (and starts auto-spin after a long press).</summary>
    public void ToggleAutospin()
    {
        SpinButtonTriggered(false);
        if (autoSpin)
        {
            ToggleAutoSpin(false);
            if (SpinManager.Instance is { } manager)
            {
                manager.spinAmount = 0;
            }
        }
        else
        {
            if (holdTimer > maxTimeForhold)
            {
                ToggleAutoSpin(true);
            }

            SpinSlots();
        }

        holdTimer = 0f;
    }

    /// <summary>The auto-spin key: stops a running auto-spin after its cycle, or starts one with a spin.</summary>
    public void ToggleAutoSpinByKey()
    {
        if (autoSpin)
        {
            ToggleAutoSpin(false);
            if (SpinManager.Instance is { } manager)
            {
                manager.spinAmount = 0;
            }
        }
        else
        {
            ToggleAutoSpin(true);
            SpinSlots();
        }
    }

    public void ToggleAutoSpin(bool isOn)
    {
        if (autoSpin == isOn)
        {
            return;
        }

        autoSpin = isOn;
        ToggleAutoSpinButton(isOn);
        SpinButtonTriggered(isOn);
    }

    /// <summary>Asks for a spin (all spins in auto-spin), or offers more spins when there are none.</summary>
    public void SpinSlots()
    {
        var spins = Inventory.localSpins;
        if (spins < 0)
        {
            return;
        }

        if (spins == 0)
        {
            ToggleAutoSpin(false);
            if (TutorialDone)
            {
                notEnoughSpinsPopup?.UpdatePopup();
                notEnoughSpinsPopup?.Open();
            }

            return;
        }

        if (TutorialDone)
        {
            SpinManager.Instance?.Spin(autoSpin ? spins : 1, -1);
        }
        else
        {
            SpinManager.Instance?.Spin(1, 1);
        }

        SpinnedSlots?.Invoke();
    }

    /// <summary>Subscribed to the machine scene's pause: pausing switches auto-spin and the button off.</summary>
    public void OnPauseToggled(bool paused)
    {
        if (paused)
        {
            ToggleAutoSpin(false);
        }

        if (btnTrigger != null)
        {
            btnTrigger.Enabled = !paused;
        }
    }

    protected override void OnInstanceAwake()
    {
        if (btnTrigger != null)
        {
            btnTrigger.PointerDown += OnPointerDown;
            btnTrigger.PointerUp += OnPointerUp;
        }

        SpinButtonTriggered(false);
        ToggleAutoSpinButton(false);
    }

    protected override void OnInstanceDestroy()
    {
        if (btnTrigger != null)
        {
            btnTrigger.PointerDown -= OnPointerDown;
            btnTrigger.PointerUp -= OnPointerUp;
        }
    }

    protected override void Update()
    {
        ReadKeyboard();
        if (spinButtonDown)
        {
            if (holdTimer == 0f)
            {
                SpinButtonTriggered(true);
            }

            holdTimer += Time.DeltaTime;
            if (holdTimer > maxTimeForhold)
            {
                spinButtonDown = false;
            }
        }
        else if (holdTimer != 0f)
        {
            ToggleAutospin();
        }
    }

    private void ReadKeyboard()
    {
        if (btnTrigger is { Enabled: false } || EngineHost.Current is not { } host)
        {
            return;
        }

        var input = UISystem.For(host).Input;
        if (input.WasKeyPressed(Key.Space))
        {
            OnSpinButtonDown();
        }
        else if (input.WasKeyReleased(Key.Space))
        {
            OnSpinButtonUp();
        }

        if (input.WasKeyPressed(AutoSpinKey) && TutorialDone && Host?.IsBlockingField() != true)
        {
            ToggleAutoSpinByKey();
        }
    }

    private void OnPointerDown(PointerEventData eventData) => OnSpinButtonDown();

    private void OnPointerUp(PointerEventData eventData) => OnSpinButtonUp();

    /// <summary>The pressed look, through the machine overlay when the scene has one.</summary>
    private void SpinButtonTriggered(bool isOn)
    {
        if (UIManager.Instance is { } overlay)
        {
            overlay.SpinButtonTriggered(isOn);
        }
        else if (spinImage != null)
        {
            spinImage.Sprite = isOn ? spinOn : spinOff;
        }
    }

    private void ToggleAutoSpinButton(bool isOn)
    {
        if (UIManager.Instance is { } overlay)
        {
            overlay.ToggleAutoSpinButton(isOn);
        }
        else if (autoSpinImage != null)
        {
            autoSpinImage.Sprite = isOn ? autoSpinOnSprite : autoSpinOffSprite;
        }
    }
}
