using Tavernola.Game.UI;

namespace Tavernola.Game.Progression;

/// <summary>The host character announcing a newly opened building, hidden again after a few seconds.</summary>
public sealed class NewBuildingPopup : QuickTooltipPopup
{
    public const string DialogueKey = "UNLOCKED_BUILDING_DIALOGUE";

    /// <summary>The announcement with the building's name in it.</summary>
    public static string Announcement(string buildingName) =>
        LocalizationManager.Translate(DialogueKey).Replace("[BUILDING]", buildingName, StringComparison.Ordinal);

    public void ShowPopup(string buildingName)
    {
        if (toolTip?.opacityGroup != null)
        {
            toolTip.opacityGroup.Alpha = 1f;
        }

        ShowPopup();
        if (toolTip?.toolTipText != null)
        {
            toolTip.toolTipText.Content = Announcement(buildingName);
        }
    }
}
