using System.Globalization;
using System.Numerics;
using Tavernola.Engine.Core;
using Tavernola.LocalService.Simulators;

namespace Tavernola.LocalService.Screens;

/// <summary>The games service's two screens: every achievement with its progress, and the best scores of a leaderboard.</summary>
public sealed class GamesServiceSheet(ServiceSheets sheets, IReadOnlyDictionary<string, string> leaderboardTitles) : IGamesServicePresenter
{
    public const string ObjectName = "LocalGamesServiceSheet";
    public const string CloseButtonName = "LocalGamesServiceClose";

    private const string AchievementsTitle = "Achievements";
    private const string EmptyLeaderboard = "No scores yet";
    private const float RowHeight = 84f;

    public void ShowAchievements(IReadOnlyList<AchievementProgress> achievements) =>
        Show(AchievementsTitle, [.. achievements.Select(a => (a.Title, a.Percent >= 100 ? "Unlocked" : string.Create(CultureInfo.InvariantCulture, $"{a.Percent:0} %")))]);

    public void ShowLeaderboard(string leaderboardId, IReadOnlyList<LeaderboardEntry> entries) =>
        Show(leaderboardTitles.GetValueOrDefault(leaderboardId, leaderboardId), entries.Count == 0
            ? [(EmptyLeaderboard, "")]
            : [.. entries.Select(e => (string.Create(CultureInfo.InvariantCulture, $"#{e.Rank}  {e.SubmittedAt:yyyy-MM-dd}"), e.Score.ToString("N0", CultureInfo.InvariantCulture)))]);

    private void Show(string title, List<(string Name, string Value)> rows) => sheets.Show(canvas =>
    {
        var cover = SheetParts.Cover(canvas, ObjectName);
        var height = 300f + (rows.Count * RowHeight);
        var panel = SheetParts.Window(cover, "LocalGamesServicePanel", new Vector2(940f, height), "LocalGamesServiceTitle", title);
        var top = (height / 2f) - 90f;
        for (var i = 0; i < rows.Count; i++)
        {
            var y = top - 50f - (i * RowHeight);
            var name = SheetParts.Label(panel, "LocalGamesServiceRow" + i, rows[i].Name, 38f, y, RowHeight, SheetParts.Ink);
            name.Alignment = Engine.Rendering.Fonts.TextAnchor.MiddleLeft;
            var value = SheetParts.Label(panel, "LocalGamesServiceValue" + i, rows[i].Value, 38f, y, RowHeight, SheetParts.Ink);
            value.Alignment = Engine.Rendering.Fonts.TextAnchor.MiddleRight;
        }

        SheetParts.Action(panel, CloseButtonName, "OK", new Vector2(0f, (-height / 2f) + 100f), new Vector2(360f, 120f), SheetParts.ConfirmButton,
            () => GameObject.Destroy(cover.GameObject));
    });
}
