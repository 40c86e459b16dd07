using System.Globalization;
using Tavernola.Engine.Core;
using Tavernola.Engine.UI;
using Tavernola.Game.Service;
using Tavernola.Game.UI;

namespace Tavernola.Game.Privacy;

/// <summary>
/// The game's own age gate: the player picks one of the three age ranges; the answer is kept in the device store
/// and continues the service start as the message "AgeGateStatus" would. A range under the minimum age when the
/// gate blocks shows the blocked window for the rest of the run: the gate stays neutral (no second try), and the
/// next start asks again, since only a passed answer is remembered as passed. Awake: becomes <see cref="Instance"/>.
/// OnDestroy: clears it.
/// </summary>
public sealed class AgeGateScreen : Behaviour, IAgeGateScreen
{
    public GameObject? QuestionScreen;
    public GameObject? BlockedScreen;
    public Text? BlockedDescription;

    public bool shouldBlock;
    public int minimumAge;

    private static AgeGateScreen? instance;

    /// <summary>The age gate on screen; null when none.</summary>
    public static AgeGateScreen? Instance
    {
        get => instance is { IsAlive: true } ? instance : null;
        private set => instance = value;
    }

    public void Show(bool shouldBlock, int minimumAge)
    {
        this.shouldBlock = shouldBlock;
        this.minimumAge = minimumAge;
        GameObject.SetActive(true);
        QuestionScreen?.SetActive(true);
        BlockedScreen?.SetActive(false);
    }

    /// <summary>The player's answer: stores it, then ends the gate with the stored answers' outcome.</summary>
    public void AgeRangeChosen(string range)
    {
        var passed = !shouldBlock || ConsentStore.LowestAge(range) >= minimumAge;
        ConsentStore.AgeRange = range;
        ConsentStore.AgeGatePassed = passed;
        if (passed)
        {
            GameObject.Destroy(GameObject);
        }
        else
        {
            ShowBlocked();
        }

        Kestrune.ReceiverInstance.InvokeAgeGateStatus();
    }

    protected override void Awake() => Instance = this;

    protected override void OnDestroy()
    {
        if (Instance == this)
        {
            Instance = null;
        }
    }

    private void ShowBlocked()
    {
        if (BlockedDescription != null)
        {
            BlockedDescription.Content = string.Format(CultureInfo.CurrentCulture, LocalizationManager.Translate(AgeGateScreenBuilder.BlockedTextKey), minimumAge);
        }

        QuestionScreen?.SetActive(false);
        BlockedScreen?.SetActive(true);
    }
}
