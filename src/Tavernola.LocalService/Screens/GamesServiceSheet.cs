using System.Globalization;
using System.Numerics;
using Tavernola.Engine.Core;
using Tavernola.LocalService.Simulators;

namespace Tavernola.LocalService.Screens;

/// <summary>
/// The games service's two screens: every achievement with its progress, and a leaderboard's players with their
/// best scores. Texts come from <paramref name="translate"/> (the game's table: key in, text out, the key itself
/// when the table has none); without one, or for a key the table lacks, the English of the fixtures.
/// </summary>
public sealed class GamesServiceSheet(ServiceSheets sheets, IReadOnlyDictionary<string, string> leaderboardTitles, Func<string, string>? translate = null) : IGamesServicePresenter
{
    public const string ObjectName = "LocalGamesServiceSheet";
    public const string CloseButtonName = "LocalGamesServiceClose";

    /// <summary>The table's key of an achievement's or a leaderboard's title: this prefix and its id.</summary>
    public const string TitleKeyPrefix = "GAMES_SERVICE_";

    private const float RowHeight = 84f;

    public void ShowAchievements(IReadOnlyList<AchievementProgress> achievements) =>
        Show(Text("ACHIEVEMENTS_TITLE", "Achievements"), [.. achievements.Select(a => (Text(TitleKeyPrefix + a.Id, a.Title), a.Percent >= 100 ? Text("GAMES_SERVICE_UNLOCKED", "Unlocked") : string.Create(CultureInfo.InvariantCulture, $"{a.Percent:0} %")))]);

    public void ShowLeaderboard(string leaderboardId, IReadOnlyList<LeaderboardEntry> entries) =>
        Show(Text(TitleKeyPrefix + leaderboardId, leaderboardTitles.GetValueOrDefault(leaderboardId, leaderboardId)), entries.Count == 0
            ? [(Text("GAMES_SERVICE_NO_SCORES", "No scores yet"), "")]
            : [.. entries.Select(e => (string.Create(CultureInfo.InvariantCulture, $"#{e.Rank}  {Text("GAMES_SERVICE_PLAYER", "You")}"), e.Score.ToString("N0", CultureInfo.InvariantCulture)))]);

    private string Text(string key, string english) => translate?.Invoke(key) is { Length: > 0 } text && text != key ? text : english;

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

        SheetParts.Action(panel, CloseButtonName, Text("OK", "OK"), new Vector2(0f, (-height / 2f) + 100f), new Vector2(360f, 120f), SheetParts.ConfirmButton,
            () => GameObject.Destroy(cover.GameObject));
    });
}
