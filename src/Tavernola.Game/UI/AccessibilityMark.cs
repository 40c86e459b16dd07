using Tavernola.Engine.Core;

namespace Tavernola.Game.UI;

/// <summary>
/// Shows <see cref="mark"/> (a shape or a plate that tells a picture apart without its colour) while this object is
/// shown, colour-blind-safe marks are on (<see cref="AccessibilitySettings.ColourMarks"/>) and the owner does not
/// hold it back (<see cref="Suppressed"/>, e.g. while a reel flickers). Awake: follows the setting; OnDestroy: stops.
/// </summary>
public sealed class AccessibilityMark : Behaviour
{
    public GameObject? mark;

    private bool suppressed;

    /// <summary>Hides the mark whatever the setting says, while the picture it marks is not what it will show.</summary>
    public bool Suppressed
    {
        get => suppressed;
        set
        {
            suppressed = value;
            Refresh();
        }
    }

    /// <summary>Whether the mark is up now.</summary>
    public bool Shown => mark != null && mark.ActiveSelf;

    protected override void Awake() => AccessibilitySettings.Changed += Refresh;

    protected override void OnEnable() => Refresh();

    protected override void OnDisable() => mark?.SetActive(false);

    protected override void OnDestroy() => AccessibilitySettings.Changed -= Refresh;

    private void Refresh() => mark?.SetActive(GameObject.ActiveInHierarchy && AccessibilitySettings.ColourMarks && !suppressed);
}
