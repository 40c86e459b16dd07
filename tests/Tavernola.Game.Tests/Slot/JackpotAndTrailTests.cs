/*
 * Runs the jackpot banner and the flying currency particles of a built slot machine by stepping
 * the engine's time. The constructor builds the machine on a bare canvas with one fixed stage, and
 * the tests take the banner and the particle template from its parts. Banner tests look at the
 * state during and after the play time, while trail tests register a recording header and check
 * when its counter is refreshed. Game data and the header registration are static, so both are
 * undone after use.
 */
using System.Numerics;
using Tavernola.Engine.Core;
using Tavernola.Engine.Hosting;
using Tavernola.Engine.UI;
using Tavernola.Game.Core;
using Tavernola.Game.Slot;
using Tavernola.Game.Tests.Service;
using Tavernola.Game.UI;

namespace Tavernola.Game.Tests.Slot;

/// <summary>The jackpot banner and the currency trails in the headless host, without the service.</summary>
[Collection(KestruneStaticsCollection.Name)]
public sealed class JackpotAndTrailTests : IDisposable
{
    private readonly WatchedEngineDriver driver = new();
    private readonly SlotTestHost host = new();
    private readonly RectTransform canvas;
    private readonly SlotMachineParts parts;

    public JackpotAndTrailTests()
    {
        // Static data survives from one test to the next, so it is reset before this test's stage
        // is added, and again in Dispose.
        GameData.Reset();
        GameData.gameConfig.stages.Add(SlotStages.FixedFaces());
        canvas = RectTransform.Create("Canvas");
        canvas.Add<Canvas>();
        parts = SlotMachineBuilder.Build(canvas, canvas, 0, host);
        driver.RunFrames(2);
    }

    [Theory]
    [InlineData(JackpotType.SuperMerge, BannerAnimation.Super, new[] { true, true, false, false })]
    [InlineData(JackpotType.MegaMerge, BannerAnimation.Mega, new[] { true, true, true, true })]
    public void A_banner_slides_its_coin_stacks_in_and_hides_itself_after_its_play_time(JackpotType tier, string animation, bool[] shownStacks)
    {
        var jackpot = parts.JackpotAnimator;

        jackpot.ShowJackpotAnimation(tier);
        driver.RunSeconds(0.8);

        Assert.Equal(animation, jackpot.bannerAnimation!.CurrentAnimation);
        // A stack that has slid in rests at height 0, so the flags read as which stacks are in
        // view: the first two for the smaller tier, all four for the mega one.
        Assert.Equal(shownStacks, jackpot.coinBg.Select(stack => stack.AnchoredPosition.Y == 0f));
        Assert.Equal(tier == JackpotType.MegaMerge, jackpot.coinRain!.Playing);

        // Since 0.8 seconds have already passed, a further full play time ends safely beyond the
        // banner's end.
        driver.RunSeconds(jackpot.playDuration);

        Assert.False(jackpot.isPlaying);
        Assert.Equal(BannerAnimation.Idle, jackpot.bannerAnimation.CurrentAnimation);
        Assert.All(jackpot.coinBg, stack => Assert.Equal(JackpotAnimator.HiddenStackHeight, stack.AnchoredPosition.Y));
        Assert.False(jackpot.coinRain.Playing);
    }

    /// <summary>
    /// The first row is the one that asks; the others change the level and progress or the tier,
    /// and each change alone is enough to prevent the rating.
    /// </summary>
    [Theory]
    [InlineData(1, 1, JackpotType.MegaMerge, 1)]
    [InlineData(0, 3, JackpotType.MegaMerge, 0)]
    [InlineData(2, 0, JackpotType.MegaMerge, 0)]
    [InlineData(1, 1, JackpotType.SuperMerge, 0)]
    public void Only_a_mega_banner_after_the_first_upgrade_asks_for_a_rating(int level, int progress, JackpotType tier, int ratings)
    {
        host.StageProgress = new StageProgressData(level, progress);

        parts.JackpotAnimator.ShowJackpotAnimation(tier);
        driver.RunSeconds(parts.JackpotAnimator.playDuration + 0.5);

        Assert.Equal(ratings, host.RatePopupsOpened);
    }

    [Fact]
    public void A_trail_with_its_own_target_flies_there_and_still_refreshes_its_counter()
    {
        var coins = RectTransform.Create("CoinsIcon", canvas);
        var elsewhere = RectTransform.Create("Elsewhere", canvas);
        // Moved away from the coins icon, so that particles found here cannot have flown to the
        // header's own target.
        elsewhere.AnchoredPosition = new Vector2(300f, 500f);
        var header = new RecordingHeader(coins, coins);
        CurrencyHeader.Register(header);
        try
        {
            var trail = GameObject.Instantiate(SlotEffectsTemplate(), canvas);
            trail.StartParticles(InGameCurrency.Soft, elsewhere);
            Assert.Same(elsewhere, trail.target);

            Assert.True(driver.RunUntil(() => header.Refreshed.Count > 0, 5));
            // Compared for exact equality, so only particles that have reached the target's origin
            // count, not those still close to it. It is read right after the first refresh, before
            // the trail is cleaned up.
            var arrived = trail.p!.Particles.ToArray().Count(particle => particle.Position == elsewhere.LocalToWorld(Vector2.Zero));
            Assert.True(arrived >= 1);
            // Finishing is not enough: the trail's object must also be gone from the scene.
            Assert.True(driver.RunUntil(() => trail.Finished && driver.TryFind("CurrencyTrail") == null, 5));
            // A single entry means one refresh for the whole trail, not one per particle.
            Assert.Equal([InGameCurrency.Soft], header.Refreshed);
        }
        finally
        {
            CurrencyHeader.Unregister(header);
        }
    }

    [Fact]
    public void A_trail_whose_scene_ends_first_refreshes_its_counter_then()
    {
        var coins = RectTransform.Create("CoinsIcon", canvas);
        var header = new RecordingHeader(coins, coins);
        CurrencyHeader.Register(header);
        try
        {
            var trail = GameObject.Instantiate(SlotEffectsTemplate(), canvas);
            trail.StartParticles(InGameCurrency.Spins, null);
            // Half a second leaves the particles in flight, so the refresh seen later must come
            // from the destruction and not from an arrival.
            driver.RunSeconds(0.5);
            Assert.Empty(header.Refreshed);

            GameObject.Destroy(trail.GameObject);
            // The destruction is given one frame to take effect before the header is checked.
            driver.RunFrame();

            Assert.Equal([InGameCurrency.Spins], header.Refreshed);
        }
        finally
        {
            CurrencyHeader.Unregister(header);
        }
    }

    public void Dispose()
    {
        try
        {
            driver.Dispose();
        }
        finally
        {
            // Placed in a finally block so that the static data is reset even if disposing the
            // driver throws.
            GameData.Reset();
        }
    }

    /// <summary>
    /// Gives a factory, not a finished object: Instantiate calls for a new trail under the given
    /// parent each time.
    /// </summary>
    private Func<Transform, TrailParticles> SlotEffectsTemplate() => parts.SpinManager.coinParticles!;
}
