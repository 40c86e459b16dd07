using Tavernola.Game.Core;
using Tavernola.Game.Wheel;
using Tavernola.LocalService.Fixtures;
using Tavernola.LocalService.PlayerData;

namespace Tavernola.EconomySim.Journey;

/// <summary>
/// The lucky wheels, visited at the start of a session: the basic wheel of the building's level spins free once its
/// three hours have passed since the last timed or video spin (at once on the first visit), and a player who watches
/// videos then watches the session's wheel videos, the video counts growing as the wheel counts them (every video
/// spin restarts the three hours). Prizes are drawn from the wheel's prize table as the service draws them.
/// </summary>
public sealed partial class PlayerSimulation
{
    private const double FreeSpinDelayMinutes = 3 * 60;

    private double lastFreeSpin = double.NegativeInfinity;
    private int wheelAdsRemaining;
    private int wheelAdsTotal;

    private void SpinWheel(double now)
    {
        if (stage >= buildings || !fixtures.Wheels.TryGetValue(GachaSpinnerWheelBasic.BasicWheelOf(stage), out var prizes))
        {
            return;
        }

        if (now - lastFreeSpin >= FreeSpinDelayMinutes)
        {
            lastFreeSpin = now;
            (wheelAdsRemaining, wheelAdsTotal) = (1, 1);
            PayWheelPrize(prizes, IncomeSource.Wheel, SpinSource.Wheel);
        }

        for (var video = 0; profile.WatchesVideos && video < profile.WheelVideosPerSession; video++)
        {
            Progress("watch_video", 1);
            (wheelAdsRemaining, wheelAdsTotal, var earned) = GachaSpinnerWheelBasic.AfterVideo(wheelAdsRemaining, wheelAdsTotal);
            if (earned)
            {
                lastFreeSpin = now;
                PayWheelPrize(prizes, IncomeSource.Wheel, SpinSource.Wheel);
            }
        }
    }

    /// <summary>One spin: the prize drawn by weight and paid into the wallet.</summary>
    private void PayWheelPrize(IReadOnlyList<GachaPrize> prizes, IncomeSource coinsFrom, SpinSource spinsFrom)
    {
        Progress("spin_lucky_gift", 1);
        result.wheelSpins++;
        if (PlayerRules.DrawPrize(prizes, random) is not { } prize)
        {
            return;
        }

        switch ((InGameCurrency)prize.Id)
        {
            case InGameCurrency.Soft:
                Earn(coinsFrom, prize.Amount);
                break;
            case InGameCurrency.Spins:
                Gain(spinsFrom, prize.Amount);
                break;
            case InGameCurrency.Hard:
                diamonds += prize.Amount;
                break;
        }
    }
}
