using System.Globalization;
using System.Text.Json.Nodes;
using Tavernola.Engine.Diagnostics;
using Tavernola.Engine.Rendering.Fonts;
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
            errorScreen?.ShowNotice(RestoredTitleKey, RestoredNotice(DateTimeOffset.FromUnixTimeMilliseconds(restoredFrom)));
        }
        else
        {
            errorScreen?.ShowNotice(LostTitleKey, LostNotice(keptAs));
        }
    }

    /// <summary>The notice of progress restored from the backup taken at <paramref name="takenAt"/>, in the player's language and local time.</summary>
    public static string RestoredNotice(DateTimeOffset takenAt) =>
        string.Format(CultureInfo.InvariantCulture, LocalizationManager.Translate(RestoredTextKey), takenAt.ToLocalTime().ToString("yyyy-MM-dd HH:mm", CultureInfo.InvariantCulture));

    /// <summary>
    /// The notice of progress lost, naming the file <paramref name="keptAs"/> the damaged data was kept in; the path
    /// may break after each of its separators, as it is wider than the window.
    /// </summary>
    public static string LostNotice(string keptAs) =>
        string.Format(CultureInfo.InvariantCulture, LocalizationManager.Translate(LostTextKey), BreakableAfterSeparators(keptAs));

    private static string BreakableAfterSeparators(string path) =>
        path.Replace("\\", "\\" + TextLayout.BreakOpportunity, StringComparison.Ordinal).Replace("/", "/" + TextLayout.BreakOpportunity, StringComparison.Ordinal);
}
