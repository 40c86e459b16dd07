/*
 * Builds the seven day cards and hands them to a LoginBonusManager in streak order. Each card
 * starts locked and without reward icons; the manager later fills in the rewards, and DayItem then
 * calls RewardIcon once per reward. A press on a claim button goes to DayItem.OnClicked, while the
 * close button goes to the manager.
 */
using System.Numerics;
using Tavernola.Engine.Core;
using Tavernola.Engine.Rendering.Fonts;
using Tavernola.Engine.UI;
using Tavernola.Game.Core;
using Tavernola.Game.UI;

namespace Tavernola.Game.Meta.LoginCalendar;

/// <summary>
/// The login calendar of the saga map: seven day cards (three, three, and a wide seventh) with their rewards and
/// claim buttons, in a popup named "DailyLogin" on the map's popup canvas, and the manager that opens it.
/// </summary>
public static class LoginBonusPopupBuilder
{

    private static readonly Vector2 WindowSize = new(940f, 1380f);
    private static readonly Vector2 DaySize = new(270f, 340f);
    private static readonly Vector2 WideDaySize = new(850f, 300f);
    private const float FirstDayTop = 280f;
    /// <summary>
    /// Rows start 370 apart and cards are 340 tall, which leaves 30 between them.
    /// </summary>
    private const float DayStep = 370f;
    /// <summary>
    /// Columns lie at -290, 0 and 290. With cards 270 wide the row spans 850, the same as the wide
    /// seventh card.
    /// </summary>
    private const float ColumnStep = 290f;
    private static readonly Vector2 ClaimSize = new(230f, 84f);
    private static readonly Vector2 IconSize = new(92f, 92f);
    private static readonly Vector2 NoteSize = new(840f, 80f);

    /// <summary>Builds the calendar under <paramref name="popups"/> with its manager.</summary>
    public static LoginBonusManager Build(RectTransform popups)
    {
        var manager = new GameObject(nameof(LoginBonusManager)).AddComponent<LoginBonusManager>();
        var (popup, window) = SceneKit.PopupFrame<Popup>(popups, "DailyLoginPopup", LoginBonusManager.PopupName, WindowSize, "LOGIN_BONUS_TITLE");
        manager.myPopup = popup;
        // With a trail set, ClaimedDay passes false as the last argument of AddCurrency and starts
        // a trail for each reward.
        manager.rewardParticles = CurrencyTrail.Template();

        SceneKit.CloseButton(window, manager.OnCloseButtonPressed);

        var note = SceneKit.Box(window, "Note", new Vector2(0.5f, 1f), NoteSize, new Vector2(0f, -150f));
        SceneKit.Localized(note, "LOGIN_BONUS_TEXT", 38f, SceneKit.PanelInk).BestFit = true;

        // The array order matters: the manager uses dayStreak as an index, so a streak of 2 makes
        // the third card claimable.
        manager.days = [.. Enumerable.Range(0, LoginBonusManager.DaysInCycle).Select(i => Day(window, i))];
        return manager;
    }

    private static DayItem Day(RectTransform window, int index)
    {
        var wide = index == LoginBonusManager.DaysInCycle - 1;
        // Index 4 gives column (4 % 3) - 1 = 0 and row 4 / 3 = 1 by integer division, so its top
        // is at -280 - 370 = -650. The seventh card starts at -280 - 740 - 20 = -1040 and ends at
        // -1340, inside the window's 1380.
        var position = wide
            ? new Vector2(0f, -FirstDayTop - (2 * DayStep) - 20f)
            : new Vector2(((index % 3) - 1) * ColumnStep, -FirstDayTop - (index / 3 * DayStep));
        var card = SceneKit.Box(window, "Day" + (index + 1), new Vector2(0.5f, 1f), wide ? WideDaySize : DaySize, position);
        // Hangs the card from its top edge, so the positions above are distances to card tops and
        // the taller and shorter cards need no correction.
        card.Pivot = new Vector2(0.5f, 1f);
        SceneKit.Picture(card, SceneSprites.PanelInner, ImageType.Sliced);
        var day = card.Add<DayItem>();
        day.dayNumber = index + 1;
        day.dayText = SceneKit.Label(SceneKit.Box(card, "DayText", new Vector2(0.5f, 1f), new Vector2(250f, 60f), new Vector2(0f, -10f)), "", 40f, SceneKit.PanelInk);

        var rewards = SceneKit.Box(card, "Rewards", new Vector2(0.5f, 0.5f), new Vector2(wide ? 600f : 250f, 150f), new Vector2(0f, 14f));
        var layout = rewards.Add<Engine.UI.Layout.HorizontalLayoutGroup>();
        layout.Spacing = 8f;
        layout.ChildAlignment = TextAnchor.MiddleCenter;
        // Control and expansion are off so the icons keep their own 120 width. Two icons with the
        // spacing of 8 take 248 of the 250 available; a third fits only on the wide card.
        layout.ChildControlWidth = false;
        layout.ChildControlHeight = false;
        layout.ChildForceExpandWidth = false;
        layout.ChildForceExpandHeight = false;
        day.rewardParent = rewards;
        day.rewardIconPref = RewardIcon;

        var claim = SceneKit.Box(card, "ClaimButton", new Vector2(0.5f, 0f), ClaimSize, new Vector2(0f, 18f));
        SceneKit.Picture(claim, SceneSprites.ButtonGreen, ImageType.Sliced);
        day.claimBtn = claim.Add<Button>();
        // Starting state of a locked day: button disabled, caption hidden, padlock shown.
        // DayItem.ShowButton changes all three.
        day.claimBtn.Interactable = false;
        day.claimBtn.Clicked += day.OnClicked;
        day.claimBtnLabel = SceneKit.Outlined(SceneKit.Label(SceneKit.Fill(claim, "Caption", 10f), "", 38f, Color.White));
        day.claimBtnLabel.GameObject.SetActive(false);
        var padlock = SceneKit.Box(claim, "Lock", new Vector2(0.5f, 0.5f), new Vector2(70f, 70f));
        SceneKit.Picture(padlock, SceneSprites.Padlock).PreserveAspect = true;
        day.lockSpr = padlock.GameObject;
        return day;
    }

    private static RewardVisuals RewardIcon(Transform parent)
    {
        // The cast throws if the parent is not a RectTransform; the cards pass their Rewards box,
        // which is one.
        var rect = SceneKit.Box((RectTransform)parent, "Reward", new Vector2(0.5f, 0.5f), new Vector2(120f, 150f));
        var visuals = rect.Add<RewardVisuals>();
        // Both currency sprites are supplied because SetVisuals picks between them by reward; the
        // coin set below is only the first picture.
        visuals.coinsSprite = GameServices.Sprite(SceneSprites.Coin);
        visuals.diamondSprite = GameServices.Sprite(SceneSprites.Diamond);
        visuals.icon = SceneKit.Picture(SceneKit.Box(rect, "Icon", new Vector2(0.5f, 1f), IconSize), SceneSprites.Coin);
        visuals.icon.PreserveAspect = true;
        visuals.amount = SceneKit.Outlined(SceneKit.Label(SceneKit.Box(rect, "Amount", new Vector2(0.5f, 0f), new Vector2(140f, 50f)), "", 34f, Color.White));
        return visuals;
    }
}
