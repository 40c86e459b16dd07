/*
 * Builds the widgets of one machine card and hands them to a CatalogueItemOverview, which later
 * fills in their content. CatalogueScene gives Card to the manager as its template, and
 * CatalogueManager.InitOverview calls it once per machine, in machine order. The card leaves here
 * with empty texts and no icon or machine number; the SetOverviewItem call that follows supplies
 * them.
 */
using System.Numerics;
using Tavernola.Engine.Core;
using Tavernola.Engine.Rendering.Fonts;
using Tavernola.Engine.UI;
using Tavernola.Game.Core;
using Tavernola.Game.Meta.Badges;
using Tavernola.Game.UI;

namespace Tavernola.Game.Catalogue;

/// <summary>The catalogue's machine cards: icon, building name, a bar of the units reached and a padlock while locked.</summary>
public static class CatalogueCards
{
    /// <summary>
    /// The step from card to card: 190 of card height plus a gap of 20. CatalogueScene multiplies
    /// it by the number of machines to size the scrolling content, so both change together.
    /// </summary>
    public const float CardSpacing = 210f;
    public const string CardName = "MachineCard_";

    private static readonly Vector2 CardSize = new(900f, 190f);
    private static readonly Vector2 IconSize = new(160f, 160f);
    private static readonly Vector2 BarSize = new(560f, 56f);
    private static readonly Vector2 PadlockSize = new(90f, 90f);
    private static readonly Color Ink = Color.FromHex("#4A2E1F");

    /// <summary>One card, placed under the cards already in <paramref name="parent"/>.</summary>
    public static CatalogueItemOverview Card(Transform parent)
    {
        var list = (RectTransform)parent;
        // Read before the new box joins the list, so the first card gets index 0 and y = -10, the
        // third index 2 and y = -430.
        var index = list.ChildCount;
        var rect = SceneKit.Box(list, CardName + index, new Vector2(0.5f, 1f), CardSize, new Vector2(0f, -10f - (index * CardSpacing)));
        SceneKit.Picture(rect, SceneSprites.PanelInner, ImageType.Sliced);
        var card = rect.Add<CatalogueItemOverview>();
        card.button = rect.Add<Button>();

        var icon = SceneKit.Box(rect, "Icon", new Vector2(0f, 0.5f), IconSize, new Vector2(20f, 0f));
        card.backgroundCircle = icon.Add<Image>();
        card.backgroundCircle.PreserveAspect = true;

        var name = SceneKit.Box(rect, "Name", new Vector2(0f, 1f), new Vector2(BarSize.X, 70f), new Vector2(210f, -20f));
        card.nameLabel = SceneKit.Label(name, "", 44f, Ink, SceneKit.TitleFont, TextAnchor.MiddleLeft);

        var track = SceneKit.Box(rect, "ProgressBar", new Vector2(0f, 0f), BarSize, new Vector2(210f, 30f));
        SceneKit.Picture(track, SceneSprites.ProgressTrack, ImageType.Sliced);
        var fillArea = SceneKit.Fill(track, "FillArea", 4f);
        var fill = RectTransform.Create("Fill", fillArea);
        fill.Stretch();
        card.progressBarFill = SceneKit.Picture(fill, SceneSprites.ProgressFillUnlocked, ImageType.Sliced);
        // Both bar sprites are handed over because UpdateProgress swaps them whenever the locked
        // state is shown anew.
        card.unlockedProgressBar = GameServices.Sprite(SceneSprites.ProgressFillUnlocked);
        card.lockedProgressBar = GameServices.Sprite("_SPRITES/UI/progress_fill_locked");
        var slider = track.Add<Slider>();
        slider.FillRect = fill;
        // The slider is a display driven by code; the player must not be able to drag it.
        slider.Interactable = false;
        card.progressBar = slider;
        var label = SceneKit.Label(SceneKit.Fill(track, "Label"), "", 34f, Color.White);
        card.progressLabel = label;
        // Both outlines sit on the same label, and SetOutlines enables one at a time: the first
        // for an unlocked card, the grey one for a locked card.
        card.outline1 = Outline(label, SceneKit.Outline);
        card.outline2 = Outline(label, Color.FromHex("#555555"));

        var padlock = SceneKit.Box(rect, "Locked", new Vector2(1f, 0.5f), PadlockSize, new Vector2(-30f, 0f));
        SceneKit.Picture(padlock, SceneSprites.Padlock).PreserveAspect = true;
        card.locked = padlock.GameObject;
        // The event key stays empty here, since SeedNotification replaces it with the machine's
        // own key.
        card.notification = NotificationBadgeBuilder.Attach(rect, "", countAll: false);
        return card;
    }

    private static Outline Outline(Text label, Color color)
    {
        var outline = label.RectTransform.Add<Outline>();
        outline.EffectColor = color;
        outline.EffectDistance = 3f;
        return outline;
    }
}
