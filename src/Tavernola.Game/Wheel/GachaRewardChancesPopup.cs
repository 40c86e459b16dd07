using Tavernola.Engine.Core;
using Tavernola.Engine.Diagnostics;
using Tavernola.Engine.Resources;
using Tavernola.Engine.UI;
using Tavernola.Game.Core;
using Tavernola.Game.Service;
using Tavernola.Game.Service.GameData;
using Tavernola.Game.UI;

namespace Tavernola.Game.Wheel;

/// <summary>
/// The chances window: every prize of the player's basic wheel and of the premium wheel with its probability,
/// one tab per wheel. The rows are rebuilt only when the saved level or the language changed since the window
/// was last shown (the settings' window lives across scenes and language changes).
/// </summary>
public sealed class GachaRewardChancesPopup : Popup
{
    public const string BasicTitleKey = "CHANCES_DIALOG_BASIC";
    public const string PremiumTitleKey = "CHANCES_DIALOG_PREMIUM";
    public const int ChanceDecimals = 2;

    public Text? title;
    public GameObject? baseGachaGroup;
    public GameObject? premiumGachaGroup;
    public List<GachaRewardChance> baseGachaInfoObjects = [];
    public List<GachaRewardChance> premiumGachaInfoObjects = [];
    public Button? premiumButton;
    public int currentGacha;

    /// <summary>The two tabs' pictures and the looks of the chosen and the other tab.</summary>
    public Image? basicTab;
    public Image? premiumTab;
    public Sprite? tabOn;
    public Sprite? tabOff;

    /// <summary>The button to the wheel scene; hidden while the wheel scene is shown.</summary>
    public GameObject? goToWheelButton;

    /// <summary>The stage whose basic wheel the rows show; −1 before the first showing.</summary>
    public int currentStage = -1;

    /// <summary>The language the rows' prize names were written in.</summary>
    private string? rowsLanguage;

    public void ShowChancesPopup()
    {
        UpdatePopup();
        Open();
    }

    /// <summary>Rows for the saved stage in the current language, the title of the shown wheel, and the way to the wheel off its scene.</summary>
    public override void UpdatePopup()
    {
        var level = SaveDataManager.Instance?.data.stageProgress.level ?? 0;
        var language = GameServices.Texts?.CurrentLanguage?.Code;
        if (level != currentStage || language != rowsLanguage)
        {
            currentStage = level;
            rowsLanguage = language;
            Setup();
        }

        ShowRewardChances(currentGacha);
        goToWheelButton?.SetActive(SceneManager.ActiveScene.BuildIndex != (int)SceneType.GachaSpinner);
    }

    /// <summary>The window's tabs: 0 the basic wheel, 1 the premium wheel.</summary>
    public void ShowRewardChances(int gachaNr)
    {
        currentGacha = gachaNr;
        if (title != null)
        {
            title.Content = LocalizationManager.Translate(gachaNr == GachaMenu.PremiumWheel ? PremiumTitleKey : BasicTitleKey).ToUpperInvariant();
        }

        baseGachaGroup?.SetActive(gachaNr == GachaMenu.BasicWheel);
        premiumGachaGroup?.SetActive(gachaNr == GachaMenu.PremiumWheel);
        if (basicTab != null && premiumTab != null)
        {
            basicTab.Sprite = gachaNr == GachaMenu.BasicWheel ? tabOn : tabOff;
            premiumTab.Sprite = gachaNr == GachaMenu.PremiumWheel ? tabOn : tabOff;
        }
    }

    public void GoToGachaScene()
    {
        ClosePopup(false);
        SceneLoader.Instance?.LoadScene(SceneType.GachaSpinner, true, true);
    }

    public void Setup()
    {
        var catalogue = Kestrune.Instance?.GameDataObject;
        SetupRewardChances(catalogue?.GetGacha(GachaSpinnerWheel.gachaIDs[GetCurrentBaseGacha()].itemId), baseGachaInfoObjects);
        SetupRewardChances(catalogue?.GetGacha(GachaSpinnerWheel.gachaIDs[GachaSpinnerType.GachaSpinnerPremium].itemId), premiumGachaInfoObjects);
    }

    /// <summary>Fills one row per prize, then lists the rows by currency and, within one, by ascending amount.</summary>
    public void SetupRewardChances(Item? gachaInfo, List<GachaRewardChance> gachaInfoObjects)
    {
        if (gachaInfo == null)
        {
            Log.Warn("Chances window: a wheel's gacha is not in the game data; its rows stay as they are");
            return;
        }

        var entities = gachaInfo.entities;
        var sum = GachaRewardInfo.FullWeight(entities);
        var shown = new List<GachaRewardChance>(gachaInfoObjects.Count);
        for (var i = 0; i < gachaInfoObjects.Count; i++)
        {
            var row = gachaInfoObjects[i];
            row.GameObject.SetActive(i < entities.Count);
            if (i >= entities.Count)
            {
                continue;
            }

            var entity = entities[i];
            var name = GachaRewardInfo.nameIDs.GetValueOrDefault(entity.id, "");
            row.Setup(name, entity.amount, GachaRewardInfo.Chance(entity.weight, sum, ChanceDecimals));
            shown.Add(row);
        }

        var ordered = shown.OrderBy(static row => row.myCurrency).ThenBy(static row => row.amount).ToList();
        for (var place = 0; place < ordered.Count; place++)
        {
            ordered[place].Transform.SetSiblingIndex(place);
            ordered[place].line?.SetActive(place < ordered.Count - 1);
        }
    }

    /// <summary>The basic wheel of <see cref="currentStage"/>, the one the wheel scene shows for that level.</summary>
    public GachaSpinnerType GetCurrentBaseGacha() => GachaSpinnerWheelBasic.BasicWheelOf(Math.Min(currentStage, GameData.totalLevels));

    protected override void SetUp()
    {
        base.SetUp();
        ShowRewardChances(currentGacha);
    }
}
