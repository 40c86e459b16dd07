using Tavernola.Game.UI;

namespace Tavernola.Game.Slot;

/// <summary>The machine's sound effects, played through the sound manager (silent where there is none, as in tests).</summary>
internal static class SlotSounds
{
    public const string Spin = "wheelSpin";
    public const string LineWin = "wheelReward";
    public const string FreeSpinWin = "freeSpinBonusReward";
    public const string CoinCollect = "coinCollect";
    public const string SuperJackpot = "positive_1";
    public const string MegaJackpot = "positive_2";

    /// <summary>Plays a clip at a fixed pitch, or at a random one when <paramref name="pitch"/> is null; a volume of 0 keeps the effects volume.</summary>
    public static void Play(string clipName, float? pitch = 1f, float volume = 0f) =>
        SoundManager.Instance?.PlaySFX(clipName, randomPitch: pitch == null, forcePitch: pitch ?? 1f, overwriteSound: volume);
}
