/*
 * Assembles the popup's object tree in code and hands DailyMissionsManager the references it works
 * with. Build makes the window, reward slots, track and countdown at once, but supplies mission
 * rows only as a factory: the manager calls MissionRow through dailyMissionTemplate once today's
 * missions are saved. Caption, count and countdown labels start empty and bars at zero, because
 * SetMissionUI, ShowProgress and ShowCountdown fill them later. Bar serves both the reward track
 * and the rows, each with a range of 0 to 1.
 */
using System.Numerics;
using Tavernola.Engine.Core;
using Tavernola.Engine.Rendering.Fonts;
using Tavernola.Engine.UI;
using Tavernola.Engine.UI.Layout;
using Tavernola.Game.Core;
using Tavernola.Game.UI;

namespace Tavernola.Game.Meta.DailyMissions;

/// <summary>
/// The daily missions popup on its own persistent canvas: the reward track with its bar on top, the five mission
/// rows (caption, bar, count and the go, claim or done button) and the countdown to the next set.
/// </summary>
public static class DailyMissionsPopupBuilder
{
    public const string CanvasName = "DailyMissionsCanvas";

    private const string FillGold = "_SPRITES/UI/progress_fill_gold";
    /// <summary>
    /// The order matters: it becomes spriteRewards, which the manager indexes with each reward's
    /// rewardSprite number.
    /// </summary>
    private static readonly string[] RewardSprites = [SceneSprites.Coin, SceneSprites.Diamond, SceneSprites.Energy];

    private static readonly Vector2 WindowSize = new(940f, 1500f);
    private static readonly Vector2 TrackSize = new(760f, 56f);
    private const float TrackTop = 330f;
    private static readonly Vector2 RewardSlotSize = new(150f, 170f);
    private const float RewardSlotsTop = 130f;
    private static readonly Vector2 RowSize = new(840f, 180f);
    /// <summary>
    /// Has to clear the reward track, which is placed 330 down from the top and is 56 high.
    /// </summary>
    private const float FirstRowTop = 420f;
    private const float RowSpacing = 16f;
    /// <summary>
    /// Keeps the list above the countdown, which is placed 40 up from the bottom edge and is 80
    /// high.
    /// </summary>
    private const float MissionsBottom = 140f;
    private static readonly Vector2 RowButtonSize = new(220f, 110f);
    private const float CaptionSideInset = 26f;
    private static readonly Vector2 RowBarSize = new(500f, 48f);
    private static readonly Vector2 CountdownSize = new(840f, 80f);

    /// <summary>Builds the popup (in the first scene, with the persistent managers).</summary>
    public static DailyMissionsManager Build()
    {
        var canvas = SceneKit.Canvas(CanvasName, CanvasLayer.Popups + 5);
        // The popup component sits on this canvas, so it outlives scene changes, including the one
        // its own OnGoToScene starts.
        GameObject.DontDestroyOnLoad(canvas.GameObject);
        var overlay = SceneKit.Dimmer(canvas);
        var window = SceneKit.PopupWindow(canvas, "Window", WindowSize, "DAILYMISSIONS_TITLE");
        var popup = canvas.Add<DailyMissionsManager>();
        popup.popupName = DailyMissionsManager.PopupName;
        popup.overlay = overlay;
        popup.window = window;
        popup.spriteRewards = [.. RewardSprites.Select(GameServices.Sprite)];
        // With a template set, a claim with a reward slot starts a trail and tells AddCurrency so
        // through its last argument.
        popup.particles = CurrencyTrail.Template();
        SceneKit.ClosesOnTap(overlay, () => popup.ClosePopup(false));

        SceneKit.CloseButton(window, () => popup.ClosePopup(false));

        // The maximum of 1 matches ShowProgress, which fills 0.2 for each claim: three claims give
        // 0.6, five fill the track.
        popup.progressBar = Bar(window, "RewardTrack", new Vector2(0.5f, 1f), TrackSize, new Vector2(0f, -TrackTop), FillGold, 1f);
        popup.dailyRewardsUI = [.. Enumerable.Range(0, DailyMissionTracker.MissionCount).Select(i => RewardSlot(window, i))];

        var content = SceneKit.Fill(window, "Missions");
        // Insets from the window's edges: 140 at the bottom and 420 at the top leave 1500 - 140 -
        // 420 = 940 for the rows. The top inset is negative because it runs downwards.
        content.OffsetMin = new Vector2(0f, MissionsBottom);
        content.OffsetMax = new Vector2(0f, -FirstRowTop);
        var layout = content.Add<VerticalLayoutGroup>();
        layout.Spacing = RowSpacing;
        // Rows keep their own width of 840, while their height is left to the layout, which reads
        // it from the LayoutElement that MissionRow adds.
        layout.ChildControlWidth = false;
        layout.ChildControlHeight = true;
        layout.ChildForceExpandWidth = false;
        layout.ChildForceExpandHeight = false;
        layout.ChildAlignment = TextAnchor.UpperCenter;
        popup.dailyMissionsContent = content;
        popup.dailyMissionTemplate = MissionRow;

        var countdown = SceneKit.Box(window, "Countdown", new Vector2(0.5f, 0f), CountdownSize, new Vector2(0f, 40f));
        popup.timeLeftLabel = SceneKit.Label(countdown, "", 44f, SceneKit.PanelInk);
        return popup;
    }

    /// <summary>A mission row; the list stacks rows in sibling order, so moving a row moves it in the list.</summary>
    private static DailyMissionUI MissionRow(Transform parent)
    {
        var content = (RectTransform)parent;
        var row = SceneKit.Box(content, "Mission" + content.ChildCount, new Vector2(0.5f, 1f), RowSize);
        row.Add<LayoutElement>().PreferredHeight = RowSize.Y;
        SceneKit.Picture(row, SceneSprites.PanelInner, ImageType.Sliced);
        var ui = row.Add<DailyMissionUI>();

        var caption = SceneKit.Box(row, "Caption", new Vector2(0f, 1f), new Vector2(540f, 80f), new Vector2(30f, -14f));
        ui.missionLabel = SceneKit.Label(caption, "", 40f, SceneKit.PanelInk, alignment: TextAnchor.MiddleLeft);
        // Lets a long translated mission text shrink from 40 down to 24 to stay inside the caption
        // box.
        ui.missionLabel.BestFit = true;
        ui.missionLabel.MinSize = 24f;
        ui.missionLabel.MaxSize = 40f;
        ui.progressBar = Bar(row, "Bar", new Vector2(0f, 0f), RowBarSize, new Vector2(30f, 28f), SceneSprites.ProgressFillUnlocked, 1f);
        ui.progressLabel = SceneKit.Outlined(SceneKit.Label(SceneKit.Fill(ui.progressBar.RectTransform, "Count"), "", 32f, Color.White));

        var buttons = SceneKit.Box(row, "Buttons", new Vector2(1f, 0.5f), RowButtonSize, new Vector2(-24f, 0f));
        // The container rather than a single button, so the punch at the end of the fill scales
        // whichever button is showing.
        ui.buttonImage = buttons;
        // All three buttons share the same centre and overlap, so only one may be active at a
        // time; SetButton sees to that afterwards.
        var go = SceneKit.CandyButton(buttons, "GoButton", SceneSprites.ButtonBlue, "GO", new Vector2(0.5f, 0.5f), RowButtonSize);
        go.Clicked += ui.NavigateToScene;
        var claim = SceneKit.CandyButton(buttons, "ClaimButton", SceneSprites.ButtonGreen, "CLAIM", new Vector2(0.5f, 0.5f), RowButtonSize);
        claim.Clicked += ui.ClaimReward;
        KeepCaptionOffRim(go);
        KeepCaptionOffRim(claim);
        var done = SceneKit.Box(buttons, "DoneButton", new Vector2(0.5f, 0.5f), new Vector2(110f, 110f));
        SceneKit.Picture(done, SceneSprites.Check).PreserveAspect = true;
        ui.goButton = go.GameObject;
        ui.claimButton = claim.GameObject;
        ui.doneButton = done.GameObject;
        // A new row starts on the go button. SetMissionUI relies on this for a finished mission,
        // whose button it leaves alone until the bar has filled.
        ui.claimButton.SetActive(false);
        ui.doneButton.SetActive(false);
        return ui;
    }

    /// <summary>
    /// Builds the slot for claim index + 1: the manager pairs dailyRewardsUI[step] with
    /// dailyRewards[step], so slots must be created in payout order.
    /// </summary>
    private static DailyMissionRewardUI RewardSlot(RectTransform window, int index)
    {
        var step = TrackSize.X / DailyMissionTracker.MissionCount;
        // Offset from the window's top centre. With five missions a step is 760 / 5 = 152, so slot
        // 0 gets -380 + 152 - 75 + 20 = -283 and slot 4 gets 325. Neighbours are 152 apart, just
        // over the slot width of 150. Another mission count moves the slots, but ShowProgress
        // would still fill 0.2 a claim.
        var x = (-TrackSize.X / 2f) + (step * (index + 1)) - (RewardSlotSize.X / 2f) + 20f;
        var slot = SceneKit.Box(window, "Reward" + index, new Vector2(0.5f, 1f), RewardSlotSize, new Vector2(x, -RewardSlotsTop));
        var ui = slot.Add<DailyMissionRewardUI>();
        var picture = SceneKit.Box(slot, "Image", new Vector2(0.5f, 1f), new Vector2(110f, 110f));
        ui.rewardImage = SceneKit.Picture(picture, RewardSprites[0]);
        ui.rewardImage.PreserveAspect = true;
        ui.amountLabel = SceneKit.Outlined(SceneKit.Label(SceneKit.Box(slot, "Amount", new Vector2(0.5f, 0f), new Vector2(170f, 56f)), "", 38f, Color.White));
        var check = SceneKit.Box(slot, "Check", new Vector2(1f, 1f), new Vector2(70f, 70f), new Vector2(10f, 10f));
        SceneKit.Picture(check, SceneSprites.Check).PreserveAspect = true;
        ui.checkMark = check.GameObject;
        // Hidden until ShowProgress has finished its fill and ticks the slots already earned.
        ui.checkMark.SetActive(false);
        return ui;
    }

    /// <summary>
    /// Makes a display-only slider: players can't drag it, and its value changes only through the
    /// tweens of the row or the manager.
    /// </summary>
    private static Slider Bar(RectTransform parent, string name, Vector2 anchor, Vector2 size, Vector2 position, string fillSprite, float max)
    {
        var bar = SceneKit.Box(parent, name, anchor, size, position);
        SceneKit.Picture(bar, SceneSprites.ProgressTrack, ImageType.Sliced);
        var area = SceneKit.Fill(bar, "FillArea", 6f);
        var fill = RectTransform.Create("Fill", area);
        // Both anchors lie on the left edge and SizeDelta is zero, so the fill starts with no
        // width but spans the full height of its area.
        fill.AnchorMin = Vector2.Zero;
        fill.AnchorMax = new Vector2(0f, 1f);
        fill.SizeDelta = Vector2.Zero;
        fill.Pivot = new Vector2(0f, 0.5f);
        SceneKit.Picture(fill, fillSprite, ImageType.Sliced).BorderScale = 0.9f;
        var slider = bar.Add<Slider>();
        slider.MinValue = 0f;
        slider.MaxValue = max;
        slider.FillRect = fill;
        slider.Interactable = false;
        // The tweens start from the slider's present value, so zero here makes the first fill grow
        // from an empty bar.
        slider.SetValueWithoutNotify(0f);
        return slider;
    }

    /// <summary>Narrows a row button's caption past its rounded ends, so "ВПЕРЁД" and "RÉCUPÉRER" keep clear of them.</summary>
    private static void KeepCaptionOffRim(Button button)
    {
        // Looks the caption up by its child name; a button without a "Caption" child is left as it
        // is.
        if (button.Transform.Find("Caption") is RectTransform caption)
        {
            // Only X is replaced, so the vertical offsets stay. The right inset is negative
            // because it runs inwards from the right edge.
            caption.OffsetMin = caption.OffsetMin with { X = CaptionSideInset };
            caption.OffsetMax = caption.OffsetMax with { X = -CaptionSideInset };
        }
    }
}
