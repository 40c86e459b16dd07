using System.Globalization;
using System.Text.Json.Nodes;
using Tavernola.Engine.Diagnostics;
using Tavernola.Game.UI;

namespace Tavernola.Game.Startup;

public sealed partial class PreBoot
{
    public const string RestoredTitleKey = "DATA_RESTORED_TITLE";
    public const string RestoredTextKey = "DATA_RESTORED_TEXT";
    public const string LostTitleKey = "DATA_LOST_TITLE";
    public const string LostTextKey = "DATA_LOST_TEXT";

    private bool toldOfRecovery;

    /// <summary>
    /// Once per start, when the service found its saved data damaged: tells the player that their progress was
    /// restored from a backup of that time, or that it was lost and where the damaged file was kept.
    /// </summary>
    private void TellOfDataRecovery()
    {
        if (toldOfRecovery || service?.GetDataRecovery() is not { Length: > 0 } text)
        {
            return;
        }

        toldOfRecovery = true;
        JsonObject? report;
        try
        {
            report = JsonNode.Parse(text) as JsonObject;
        }
        catch (System.Text.Json.JsonException e)
        {
            Log.Warn($"PreBoot: the service's report of damaged data cannot be read: {e.Message}");
            return;
        }

        var keptAs = report?["keptAs"]?.GetValue<string>() ?? "";
        var restoredFrom = report?["restoredFrom"] is JsonValue value && value.TryGetValue(out long ms) ? ms : 0;
        if (restoredFrom > 0)
        {
            var at = DateTimeOffset.FromUnixTimeMilliseconds(restoredFrom).ToLocalTime().ToString("yyyy-MM-dd HH:mm", CultureInfo.InvariantCulture);
            errorScreen?.ShowNotice(RestoredTitleKey, string.Format(CultureInfo.InvariantCulture, LocalizationManager.Translate(RestoredTextKey), at));
        }
        else
        {
            errorScreen?.ShowNotice(LostTitleKey, string.Format(CultureInfo.InvariantCulture, LocalizationManager.Translate(LostTextKey), keptAs));
        }
    }
}
