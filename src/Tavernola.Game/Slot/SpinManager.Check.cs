using System.Collections;
using Tavernola.Engine.Core;
using Tavernola.Game.Core;
using Tavernola.Game.Economy;
using Tavernola.Game.Meta.PassiveBoosters;

namespace Tavernola.Game.Slot;

public sealed partial class SpinManager : ICascadeGrid
{
    /// <summary>Evaluates every line in order; returns the sum of their payouts and notes free-spin symbols.</summary>
    public int CheckAllLinesForPayout()
    {
        winningLines.Clear();
        var sum = 0;
        foreach (var line in lines)
        {
            var winner = line.CheckLine();
            if (winner != -1)
            {
                line.winningType = winner;
                winningLines.Add(line);
                sum += SlotOdds.GetPayout(winner);
            }
        }

        freeSpinGained = false;
        foreach (var slot in spinSlots)
        {
            freeSpinGained |= slot.type == SlotType.FreeSpin;
        }

        checkedPayouts = true;
        return sum;
    }

    /// <summary>Credits every winning line's unadjusted payout to the cycle's batch, then the free spins.</summary>
    public void CheckWinningLinePayouts(bool animate)
    {
        foreach (var line in winningLines)
        {
            var winner = line.winningType;
            if (animate)
            {
                line.ShowWin();
            }

            if (winner != -1 && !cyclePaid)
            {
                Inventory.AddCurrency(InGameCurrency.Soft, SlotOdds.GetPayout(winner), spinTransactionBuilder, updateInstant: false);
            }

            line.winningType = -1;
        }

        ShowFreeSpins();
    }

    /// <summary>Celebrates every free-spin symbol and grants 5n − 4 spins for n of them (1, 6, 11).</summary>
    public void ShowFreeSpins()
    {
        var count = 0;
        for (var i = 0; i < spinSlots.Count; i++)
        {
            if (spinSlots[i].type == SlotType.FreeSpin)
            {
                spinSlots[i].ShowWin(i * SlotSceneData.FreeSpinStaggerSeconds, SlotType.FreeSpin);
                count++;
            }
        }

        if (count > 0 && !cyclePaid)
        {
            Inventory.AddCurrency(InGameCurrency.Spins, FreeSpinsFor(count), spinTransactionBuilder, updateInstant: false);
        }
    }

    /// <summary>Spins granted for <paramref name="freeSpinSymbols"/> free-spin symbols on the grid.</summary>
    public static int FreeSpinsFor(int freeSpinSymbols) => freeSpinSymbols <= 0 ? 0 : (5 * freeSpinSymbols) - 4;

    /// <summary>The payout after the jackpot manager: whole hundreds of coins times its per-cent effect.</summary>
    public static int BoostedPayout(int linePayouts, int effectPercent) => effectPercent * (linePayouts / 100);

    /// <summary>Clears the matched cells: survivors fall, fresh symbols drop in from above. False when nothing was matched.</summary>
    public bool SettleSlots() => SlotCascade.Settle(this, tempGrid);

    /// <summary>Every cell back to its own place with the symbol that arrived there.</summary>
    public void SnapBack()
    {
        for (var reel = 0; reel < SlotSceneData.Reels; reel++)
        {
            for (var row = 0; row < SlotSceneData.Rows; row++)
            {
                slotsGrid[reel, row].SnapBack(tempGrid[reel, row]);
            }
        }
    }

    bool ICascadeGrid.IsMatched(int reel, int row) => slotsGrid[reel, row].isMatched;

    SlotType ICascadeGrid.TypeAt(int reel, int row) => slotsGrid[reel, row].type;

    void ICascadeGrid.Fall(int reel, int fromRow, int toRow) => slotsGrid[reel, fromRow].MoveDown(slotsGrid[reel, toRow]);

    SlotType ICascadeGrid.Refill(int reel, int matchedRow, int placeRow)
    {
        var cell = slotsGrid[reel, matchedRow];
        var place = slotsGrid[reel, placeRow];
        cell.MoveToTop(place.barrelType);
        cell.MoveDown(place);
        return cell.type;
    }

    /// <summary>The jackpot manager's percentage: the managers' own when they run, else what the host says (100 = none).</summary>
    private int JackpotEffect() => JackpotEffectFor(host);

    /// <summary>The jackpot manager's percentage with <paramref name="host"/> as the fallback (100 = none).</summary>
    public static int JackpotEffectFor(ISlotMachineHost? host) =>
        PassiveBoosterManager.Instance?.GetBoosterEffect(PassiveBoosterType.JACKPOT) ?? host?.JackpotBoosterEffect ?? PassiveBoosterManager.NeutralEffect(PassiveBoosterType.JACKPOT);

    /// <summary>
    /// One evaluation of the grid per pass; after a cascade the next pass evaluates the settled grid in the same
    /// frame (as a nested run of the check would), and the last pass finishes the cycle.
    /// </summary>
    private IEnumerator CheckMatches()
    {
        while (true)
        {
            if (!checkedPayouts)
            {
                payout = CheckAllLinesForPayout();
            }

            if (payout > 0 || freeSpinGained)
            {
                payout = BoostedPayout(payout, JackpotEffect());
                CheckWinningLinePayouts(animate: true);
                yield return Wait.ForSeconds(SlotSceneData.LineWinSeconds);
            }

            totalPayout += payout;
            freeSpinGained = false;
            checkedPayouts = false;
            payout = 0;
            ShowPayoutWindow();
            winningLines.Clear();

            if (!SettleSlots())
            {
                break;
            }

            yield return Wait.ForSeconds(SlotSceneData.CascadeSeconds);
            SnapBack();
        }

        if (totalPayout >= 1)
        {
            yield return Wait.ForSeconds(SlotSceneData.JackpotLeadInSeconds);
            var shown = ShowJackpot();
            yield return shown && jackpotAnimator != null ? Wait.ForSeconds(jackpotAnimator.playDuration + SlotSceneData.JackpotTailSeconds) : null;
            CollectPayout();
            yield return Wait.ForSeconds(SlotSceneData.CollectSeconds);
        }

        FinishedSpinning?.Invoke();
        SubmitTransactions(cycleEnded: true);
        cycleDice = null;
        if (SpinButton.Instance is { autoSpin: true })
        {
            spinAmount = Inventory.localSpins;
            if (spinAmount != 0)
            {
                yield break;
            }
        }

        isSpinning = false;
        SpinReminder(false);
    }
}
