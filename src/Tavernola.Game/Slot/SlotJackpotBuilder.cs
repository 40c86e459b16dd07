/*
 * Assembles the jackpot banner's object tree below the given root and wires it to a
 * JackpotAnimator, which it returns for the caller to trigger. Everything hangs under one holder,
 * which the animator activates when a jackpot shows. The parts are built in their hidden state:
 * the backdrop transparent, the stacks below their masked area, the banner object at scale zero.
 * The animator's tweens start from or reset these values, so the two classes must agree on them.
 */
using System.Numerics;
using Tavernola.Engine.Core;
using Tavernola.Engine.Particles;
using Tavernola.Engine.UI;

namespace Tavernola.Game.Slot;

/// <summary>Builds the jackpot banner over the machine: rays, banner and title, four coin stacks, coin burst and rain.</summary>
internal static class SlotJackpotBuilder
{
    private static readonly Vector2 BannerSize = new(900f, 420f);
    private static readonly Vector2 StackSize = new(240f, 220f);

    /// <summary>Stacks in slide order: the inner two first (a super jackpot shows only these), then the outer two.</summary>
    private static readonly float[] StackX = [-115f, 115f, -335f, 335f];

    public static JackpotAnimator Build(SlotUi ui, RectTransform root)
    {
        var holder = SlotUi.Fill(root, "Jackpot");
        var backdrop = ui.Picture(SlotUi.Box(holder, "Backdrop", new Vector2(1400f, 1300f), new Vector2(0f, 60f)), "_SPRITES/LOOT/glow_burst");
        // Alpha starts at 0 because the animator fades only the alpha; the tint set here stays.
        backdrop.Color = new Color(0.25f, 0.1f, 0.35f, 0f);
        var stacksArea = SlotUi.Box(holder, "CoinStacks", new Vector2(1000f, 420f), new Vector2(0f, 10f));
        // The mask cuts off what lies outside the area. A hidden stack has its bottom at −600 and
        // its top at −600 + 220 = −380, well below the area's lower edge at 0.
        stacksArea.Add<RectMask>();
        var stacks = new RectTransform[StackX.Length];
        for (var i = 0; i < stacks.Length; i++)
        {
            var stack = RectTransform.Create("CoinStack_" + (i + 1), stacksArea);
            // Anchor and pivot sit at the bottom centre, so a stack slid to height 0 stands
            // exactly on the area's lower edge.
            stack.AnchorMin = stack.AnchorMax = new Vector2(0.5f, 0f);
            stack.Pivot = new Vector2(0.5f, 0f);
            stack.SizeDelta = StackSize;
            stack.AnchoredPosition = new Vector2(StackX[i], JackpotAnimator.HiddenStackHeight);
            ui.Picture(stack, SlotSprites.CoinStack);
            stacks[i] = stack;
        }

        // Only the rays hang under this object, so the animator's tier scale resizes them and not
        // the banner: at 0.7 they measure 720 × 0.7 = 504.
        var center = SlotUi.Box(holder, "CenterObjects", new Vector2(720f, 720f), new Vector2(0f, 120f));
        var rays = SlotUi.Box(center, "Rays", new Vector2(720f, 720f));
        ui.Picture(rays, SlotSprites.Rays).Color = new Color(1f, 0.95f, 0.7f, 0.85f);

        var bannerObject = SlotUi.Box(holder, "BannerAnimation", BannerSize, new Vector2(0f, 120f));
        var banner = ui.Picture(SlotUi.Fill(bannerObject, "Banner"), SlotSprites.BannerMega);
        var title = ui.Label(SlotUi.Box(bannerObject, "Title", new Vector2(700f, 130f), new Vector2(0f, 4f)), "", 66f, Color.White, outline: 6f);
        title.Wrap = false;
        // Titles are localised and vary in length, so the text may shrink from 66 down to 40 to
        // stay on one line.
        title.BestFit = true;
        title.MinSize = 40f;
        title.MaxSize = 66f;
        var animation = bannerObject.Add<BannerAnimation>();
        animation.banner = banner;
        animation.megaSprite = ui.Sprite(SlotSprites.BannerMega);
        animation.superSprite = ui.Sprite(SlotSprites.BannerSuper);
        animation.rays = rays;
        animation.title = title;
        // Keeps the banner out of sight until the animator sets its scale to 1.3 for the first
        // jackpot.
        bannerObject.LocalScale = Vector3.Zero;

        var burst = SlotUi.Box(holder, "CoinBurst", new Vector2(10f, 10f), new Vector2(0f, 120f)).Add<ParticleEmitter>();
        burst.Configure(SlotEffects.JackpotBurst(ui));
        var rain = SlotUi.Box(holder, "CoinRain", new Vector2(10f, 10f), new Vector2(0f, 560f)).Add<ParticleEmitter>();
        rain.Configure(SlotEffects.CoinRain(ui));

        var animator = holder.Add<JackpotAnimator>();
        animator.holder = holder.GameObject;
        animator.centerObjects = center;
        animator.bannerAnimation = animation;
        // The order counts: the animator skips indexes 2 and 3 for a super jackpot, which are the
        // outer stacks at ±335.
        animator.coinBg = stacks;
        animator.backdrop = backdrop;
        animator.coinBurst = burst;
        animator.coinRain = rain;
        return animator;
    }
}
