using System.Globalization;
using Tavernola.Engine.Resources;
using Tavernola.Engine.UI;
using Tavernola.Game.UI;

namespace Tavernola.Game.Menu;

/// <summary>
/// The accessibility page the settings open: the text size (each press takes the next of
/// <see cref="AccessibilitySettings.TextSizes"/>), reduced motion and colour-blind-safe marks. Every change is
/// stored and applied at once (<see cref="AccessibilitySettings"/>); the page shows the stored state whenever it opens.
/// </summary>
public sealed class AccessibilityPopup : Popup
{
    public Text? textSizeValue;
    public Image? motionSwitch;
    public Image? marksSwitch;
    public Text? motionOn;
    public Text? motionOff;
    public Text? marksOn;
    public Text? marksOff;
    public Sprite? toggleOnSprite;
    public Sprite? toggleOffSprite;

    public void NextTextSize()
    {
        AccessibilitySettings.NextTextSize();
        ShowState();
    }

    public void ToggleReducedMotion()
    {
        AccessibilitySettings.SetReducedMotion(!AccessibilitySettings.ReducedMotion);
        ShowState();
    }

    public void ToggleColourMarks()
    {
        AccessibilitySettings.SetColourMarks(!AccessibilitySettings.ColourMarks);
        ShowState();
    }

    public override void UpdatePopup()
    {
        base.UpdatePopup();
        ShowState();
    }

    protected override void Start() => ShowState();

    private void ShowState()
    {
        if (textSizeValue != null)
        {
            textSizeValue.Content = AccessibilitySettings.TextSize.ToString(CultureInfo.InvariantCulture) + " %";
        }

        ShowSwitch(motionSwitch, motionOn, motionOff, AccessibilitySettings.ReducedMotion);
        ShowSwitch(marksSwitch, marksOn, marksOff, AccessibilitySettings.ColourMarks);
    }

    private void ShowSwitch(Image? button, Text? onLabel, Text? offLabel, bool active)
    {
        onLabel?.GameObject.SetActive(active);
        offLabel?.GameObject.SetActive(!active);
        if (button != null)
        {
            button.Sprite = active ? toggleOnSprite : toggleOffSprite;
        }
    }
}
