using System.Globalization;
using System.Numerics;
using Tavernola.Engine.Core;
using Tavernola.Engine.UI;
using Tavernola.LocalService.Simulators;

namespace Tavernola.LocalService.Screens;

/// <summary>
/// A full-screen rewarded video of a few seconds: a countdown and a progress bar run while it plays; closing it
/// early with the cross dismisses it, playing to the end finishes it as watched. The sheet removes itself.
/// </summary>
public sealed class AdSheet : Behaviour
{
    public const string ObjectName = "LocalAdSheet";
    public const string CloseButtonName = "LocalAdClose";

    private const string Title = "Rewarded video";
    private const string Sponsor = "A taste of Tavernola's finest, brought to you by the local inn";

    private Action<AdOutcome> finished = static _ => { };
    private Text countdown = null!;
    private Image progress = null!;
    private float duration;
    private float played;
    private int shownSeconds = -1;
    private bool done;

    public static void Build(RectTransform canvas, AdShowing showing, Action<AdOutcome> finished)
    {
        var cover = SheetParts.Cover(canvas, ObjectName);
        var sheet = cover.Add<AdSheet>();
        sheet.finished = finished;
        sheet.duration = (float)showing.Duration.TotalSeconds;
        SheetParts.Label(cover, "LocalAdTitle", Title, 72f, 420f, 120f, Color.White);
        SheetParts.Label(cover, "LocalAdSponsor", Sponsor, 44f, 240f, 160f, new Color(0.95f, 0.82f, 0.45f));
        sheet.countdown = SheetParts.Label(cover, "LocalAdCountdown", "", 160f, -20f, 220f, Color.White);
        var track = SheetParts.Box(cover, "LocalAdTrack", new Vector2(800f, 36f), new Color(1f, 1f, 1f, 0.2f));
        track.AnchoredPosition = new Vector2(0f, -260f);
        sheet.progress = RectLayout.Fill(track, "LocalAdProgress").Add<Image>();
        sheet.progress.Color = SheetParts.Progress;
        sheet.progress.Type = ImageType.Filled;
        sheet.progress.FillMethod = FillMethod.Horizontal;
        sheet.progress.FillAmount = 0f;
        var close = SheetParts.Action(cover, CloseButtonName, "X", Vector2.Zero, new Vector2(120f, 120f), SheetParts.CancelButton, () => sheet.Finish(AdOutcome.ClosedEarly));
        var closeRect = (RectTransform)close.Transform;
        closeRect.SetAnchorsAndPivot(new Vector2(1f, 1f));
        closeRect.AnchoredPosition = new Vector2(-40f, -160f);
        sheet.Refresh();
    }

    protected override void Update()
    {
        played += Time.UnscaledDeltaTime;
        Refresh();
        if (played >= duration)
        {
            Finish(AdOutcome.Watched);
        }
    }

    private void Refresh()
    {
        var seconds = Math.Max(0, (int)Math.Ceiling(duration - played));
        if (seconds != shownSeconds)
        {
            // A new string only when the shown second changes, not every frame of the video.
            shownSeconds = seconds;
            countdown.Content = seconds.ToString(CultureInfo.InvariantCulture);
        }

        progress.FillAmount = duration <= 0f ? 1f : Math.Clamp(played / duration, 0f, 1f);
    }

    private void Finish(AdOutcome outcome)
    {
        if (done)
        {
            return;
        }

        done = true;
        finished(outcome);
        GameObject.Destroy(GameObject);
    }
}
