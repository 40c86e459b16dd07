/*
 * Boots the game to the saga map, records one spin cycle and one loot drop through the inventory,
 * and reads them back through the history page. The plays must be recorded before the page is
 * opened, and their order decides which row is which. The test then opens the spin's detail,
 * checks its replay against the steps on screen, and returns to the list.
 */
using Inventory = Tavernola.Game.Economy.Inventory;
using Tavernola.Engine.Core;
using Tavernola.Engine.Input;
using Tavernola.Engine.UI;
using Tavernola.Game.Core;
using Tavernola.Game.Menu;
using Tavernola.Game.Meta.History;
using Tavernola.Game.Service.PlayerData;
using Tavernola.Game.Slot;
using Tavernola.Game.Tests.Hosting;
using Tavernola.Game.Tests.Service;

namespace Tavernola.Game.Tests.Meta.History;

/// <summary>The history page reached from the settings, over the real local service of a booted game.</summary>
[Collection(KestruneStaticsCollection.Name)]
public sealed class HistoryPopupTests
{
    /// <summary>
    /// Both prefixes are object paths from the canvas down; the driver clicks by such a path, so
    /// renaming or moving an object in the builder breaks the click.
    /// </summary>
    private const string Window = SettingsPopupBuilder.CanvasName + "/Window/";
    private const string Page = SettingsPopupBuilder.HistoryCanvasName + "/" + SettingsPopupBuilder.HistoryPopupName + "/Window/";

    [Fact]
    public void The_history_entry_lists_the_plays_newest_first_and_a_spin_replays_with_the_recorded_payout()
    {
        using var boot = new BootHost(beforeStart: _ => GameServices.Settings.SkipTutorial = true);
        Assert.True(boot.RunUntil(() => boot.ActiveScene == (int)SceneType.SagaMap));
        boot.Services.RunSeconds(1.0);
        var cycle = SpinPlan.Batch(139, false, GameData.gameConfig.stages[3], SlotSceneData.BarrelOrder, SlotReturn.SceneLines());
        // The number 139 and stage 3 are the same ones the plan was made with. Keep both in step,
        // because the tag describes the play that is later replayed and compared with its payout.
        cycle.history = HistoryTag.Cycle(139, 3, tutorial: false);
        Inventory.Track(cycle, SpinManager.TransactionReason, SpinManager.TransactionLocation, durable: true);
        Inventory.SubmitTransactions(cycle, SpinManager.TransactionReason, SpinManager.TransactionLocation);
        Inventory.AddCurrency(InGameCurrency.Soft, 40, "softCurrencyAdded", "", false, history: HistoryTag.Of(HistoryTag.LootDrop));
        var settings = (SettingsPopup)SideMenu.Instance!.settingsPopup!;
        settings.Open();
        boot.Services.RunSeconds(1.0);

        boot.Services.Driver.Click(Window + SettingsPopupBuilder.HistoryButtonName);
        var page = settings.historyPopup!;
        // The list is filled some frames after the click. The count must be exactly 2, so a
        // further play recorded during the boot would fail here as well.
        Assert.True(boot.RunUntil(() => page.Shown.Count == 2), "the page listed no entries");
        boot.Services.RunSeconds(0.5);

        Assert.False(settings.isActive);
        Assert.True(page.isActive);
        var rows = Children(page.listContent!).Where(row => row.GameObject.Name == HistoryPopupBuilder.RowName).ToList();
        Assert.Equal(2, rows.Count);
        // The loot drop was recorded last and so comes first; the spin cycle is therefore row 1 in
        // the checks and the click below.
        Assert.Equal(HistoryPopup.KindText(HistoryTag.LootDrop), Text(rows[0], "Kind"));
        Assert.Equal(HistoryPopup.KindText(HistoryTag.SpinCycle), Text(rows[1], "Kind"));
        Assert.Contains(HistoryPopup.ShortId(cycle.transactionId), Text(rows[1], "Ids"), StringComparison.Ordinal);
        Assert.Contains("139", Text(rows[1], "Ids"), StringComparison.Ordinal);
        Assert.False(page.statusLabel!.GameObject.ActiveSelf);

        rows[1].GetComponent<Button>()!.Click();
        boot.Services.RunSeconds(0.2);

        Assert.True(page.detailGroup!.ActiveSelf);
        Assert.NotNull(page.Replayed);
        // Step objects are matched by the start of their name, and their number must equal the
        // replay's own steps, so none is missing or left over.
        Assert.Equal(page.Replayed!.Steps.Count, Children(page.stepsContent!).Count(step => step.GameObject.Name.StartsWith(HistoryPopupBuilder.StepName, StringComparison.Ordinal)));
        Assert.Equal(HistoryPopup.MatchColour, page.verdictLabel!.Color);
        boot.Services.Driver.Click(Page + HistoryPopupBuilder.DetailName + "/" + HistoryPopupBuilder.BackButtonName);
        boot.Services.RunSeconds(0.2);
        Assert.True(page.listGroup!.ActiveSelf);
    }

    /// <summary>
    /// Keeps the child order of the parent, which the newest-first check relies on.
    /// </summary>
    private static List<RectTransform> Children(RectTransform parent) =>
        [.. Enumerable.Range(0, parent.ChildCount).Select(i => (RectTransform)parent.GetChild(i))];

    /// <summary>
    /// Looks up a named child of the row; a missing child or text component ends the test with an
    /// exception, not a failed assertion.
    /// </summary>
    private static string Text(RectTransform row, string name) => ((RectTransform)row.Find(name)!).GetComponent<Text>()!.Content;
}
