using System.Globalization;
using Tavernola.Engine.Core;
using Tavernola.Engine.Diagnostics;
using Tavernola.Engine.Tweening;
using Tavernola.Engine.UI;
using Tavernola.Game.Core;
using Tavernola.Game.Service.PlayerData;
using Tavernola.Game.UI;

namespace Tavernola.Game.Board;

public sealed partial class LootDrop
{
    public const int MergeUnitLowKey = 1;
    public const int MergeUnitMedKey = 2;
    public const int SoftCurrencyPayoutKey = 5;
    public const int SpinsKey = 5;
    public const string SpinsReason = "lootDrop";
    public const string PopSound = "pop_2";

    /// <summary>The burst behind an opening box; it leaves the drop so it outlives it.</summary>
    public Image? glowImage;

    /// <summary>Draws the prize kind from the premium or the free odds; a booster when nothing is drawn.</summary>
    public LootDropType DecideDropType() => DropTypeFor(GameData.gameConfig.lootDropOdds, premiumLootDrop, GameRandom.Range);

    /// <summary>The prize kind of a premium or free drop drawn with <paramref name="dice"/>; a booster when nothing is drawn.</summary>
    public static LootDropType DropTypeFor(LootDropOdds odds, bool premium, Func<float, float, float> dice) =>
        (LootDropType)WeightedDraw.Draw(premium ? odds.premium : odds.free, dice, (int)LootDropType.Booster_Low);

    /// <summary>
    /// A merge-unit prize's value above the board minimum: uniform over the "a-b" range of reward 2 (medium) or
    /// 1 (any other kind), both ends included; 0 when the range is unreadable.
    /// </summary>
    public static int GetNewMergeUnitValue(LootDropType myType) => MergeUnitValue(GameData.gameConfig.lootDropOdds, myType, GameRandom.Range);

    /// <summary>
    /// <see cref="GetNewMergeUnitValue(LootDropType)"/> for given odds, drawn with <paramref name="range"/>
    /// (an int in [min, max)).
    /// </summary>
    public static int MergeUnitValue(LootDropOdds odds, LootDropType myType, Func<int, int, int> range)
    {
        var key = myType == LootDropType.MergeUnit_Med ? MergeUnitMedKey : MergeUnitLowKey;
        odds.rewards.TryGetValue(key, out var text);
        var parts = (text ?? "").Split('-');
        if (parts.Length != 2
            || !int.TryParse(parts[0], NumberStyles.Integer, CultureInfo.InvariantCulture, out var low)
            || !int.TryParse(parts[1], NumberStyles.Integer, CultureInfo.InvariantCulture, out var high)
            || low < 0 || high < low)
        {
            Log.Warn($"Loot drop reward {key} is \"{text}\", not a range \"a-b\": the prize tile is the board minimum");
            return 0;
        }

        return range(low, high + 1);
    }

    /// <summary>A booster prize not yet revealed is revealed; every other prize is paid.</summary>
    public void OpenLootdrop()
    {
        if (myType is LootDropType.Booster_Low or LootDropType.Booster_Med && !boosterOpened)
        {
            OpenBooster();
        }
        else
        {
            Activate();
        }
    }

    /// <summary>Reveals the booster prize with a burst; it then lies another 20 s and a second tap starts it.</summary>
    public void OpenBooster()
    {
        SoundManager.Instance?.PlaySFX(PopSound, true);
        if (giftImage != null)
        {
            giftImage.Transform.KillTweens();
            if (giftImage.GameObject.GetComponent<JumpAnimation>() is { } jump)
            {
                jump.Enabled = false;
                jump.StopAllRoutines();
                giftImage.RectTransform.AnchoredPosition = giftImage.RectTransform.AnchoredPosition with { Y = jump.startY };
            }

            giftImage.Transform.LocalScale = System.Numerics.Vector3.One;
        }

        PlayGlow(RevealBooster);
    }

    /// <summary>Pays the prize and gives the cell back: a tile for a merge-unit prize, an empty cell otherwise.</summary>
    public void Activate()
    {
        if (pickedUp || despawn)
        {
            return;
        }

        switch (myType)
        {
            case LootDropType.SoftCurrency:
                PayIfAny(InGameCurrency.Soft, CoinPrize(), static (game, coins) => game.AddScore(coins, HistoryTag.Of(HistoryTag.LootDrop)));
                break;
            case LootDropType.Spins:
                PayIfAny(InGameCurrency.Spins, SpinPrize(), static (game, spins) => game.IncreaseSpins(spins, SpinsReason, HistoryTag.Of(HistoryTag.LootDrop)));
                break;
            case LootDropType.Booster_Low or LootDropType.Booster_Med:
                if (BoosterManager.Instance is not { } boosters || !boosters.ActivateBooster(myBooster, myType))
                {
                    return;
                }

                break;
            default:
                valueOntopOfMinUnit = GetNewMergeUnitValue(myType);
                PlayGlow(null);
                break;
        }

        despawn = true;
        Opened?.Invoke(this);
        var boardDrop = myLootdrop ?? this;
        boardDrop.despawn = true;
        boardDrop.manager?.ReplaceLootDropWithEmptyObject(boardDrop, valueOntopOfMinUnit);
        ActivatedLootdrop?.Invoke(this);
    }

    /// <summary>The coins of a coin prize: payout 5 of the loaded stage.</summary>
    public static int CoinPrize() => CoinPrize(GameManager.StageAt(GameData.balancingToLoad));

    /// <summary>The coins of a coin prize on <paramref name="stage"/>: its payout 5.</summary>
    public static int CoinPrize(StageData? stage) =>
        stage != null && stage.payout.TryGetValue(SoftCurrencyPayoutKey, out var coins) ? coins : 0;

    /// <summary>The spins of a spin prize: loot-drop reward 5.</summary>
    public static int SpinPrize() => SpinPrize(GameData.gameConfig.lootDropOdds);

    /// <summary>The spins of a spin prize with <paramref name="odds"/>: its reward 5.</summary>
    public static int SpinPrize(LootDropOdds odds) =>
        odds.rewards.TryGetValue(SpinsKey, out var text)
        && int.TryParse(text, NumberStyles.Integer, CultureInfo.InvariantCulture, out var spins) ? Math.Max(0, spins) : 0;

    /// <summary>
    /// Pays a currency prize and sends its trail from the drop to the counter, which counts up when it arrives;
    /// an unconfigured (zero) prize sends nothing to the wallet and says so.
    /// </summary>
    private void PayIfAny(InGameCurrency currency, int amount, Action<GameManager, int> pay)
    {
        if (amount <= 0)
        {
            Log.Warn($"Loot drop prize {myType} is not configured: the drop opens empty");
            return;
        }

        if (GameManager.Instance is not { } game)
        {
            return;
        }

        pay(game, amount);
        if (manager is { currencyTrail: { } trailTemplate, MachineCanvas: { } canvas })
        {
            var trail = GameObject.Instantiate(trailTemplate, canvas.Transform);
            trail.Transform.Position = Transform.Position;
            trail.StartParticles(currency, null);
        }
        else
        {
            CurrencyHeader.Current?.UpdateCounter(currency);
        }
    }

    private void RevealBooster()
    {
        giftImage?.GameObject.SetActive(false);
        if (boosterImage != null)
        {
            if (boosterSprites.TryGetValue(myBooster, out var sprite))
            {
                boosterImage.Sprite = sprite;
            }

            boosterImage.GameObject.SetActive(true);
        }

        boosterOpened = true;
        timer = LifeSeconds;
    }

    /// <summary>
    /// The burst: it moves into the board container (keeping its place), fades in, turns and grows, and fades out;
    /// <paramref name="onFadeOut"/> runs when the fade-out starts. Without a glow picture the action runs at once.
    /// </summary>
    private void PlayGlow(Action? onFadeOut)
    {
        if (glowImage is not { } glow || manager?.gridContainer is not { } container)
        {
            onFadeOut?.Invoke();
            OpenedBoosterLootdrop?.Invoke();
            return;
        }

        glowImage = null;
        glow.Transform.SetParent(container, true);
        glow.Transform.SetAsLastSibling();
        glow.GameObject.SetActive(true);
        glow.Alpha = 0f;
        Tweens.To(glow, static i => i.Alpha, static (i, a) => i.Alpha = a, 1f, 0.2f);
        glow.Transform.RotateTo(90f, 1f);
        glow.Transform.ScaleTo(3f, 0.25f);
        Tweens.To(glow, static i => i.Alpha, static (i, a) => i.Alpha = a, 0f, 0.3f)
            .SetDelay(0.2f)
            .OnStart(() => onFadeOut?.Invoke())
            .OnComplete(glow, static g =>
            {
                g.Transform.LocalScale = System.Numerics.Vector3.Zero;
                GameObject.Destroy(g.GameObject);
                OpenedBoosterLootdrop?.Invoke();
            });
    }
}
