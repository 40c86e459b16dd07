using Tavernola.Engine.Audio;
using Tavernola.Engine.Core;

namespace Tavernola.Game.Slot;

/// <summary>The machine's sound effects, played through the host's audio system when it has one (silent in tests).</summary>
internal static class SlotSounds
{
    public const string Spin = "wheelSpin";
    public const string LineWin = "wheelReward";
    public const string FreeSpinWin = "freeSpinBonusReward";
    public const string CoinCollect = "coinCollect";
    public const string SuperJackpot = "positive_1";
    public const string MegaJackpot = "positive_2";

    /// <summary>Plays a clip of "sounds/" at a fixed pitch, or a random one in [0.8, 1.1] when <paramref name="pitch"/> is null.</summary>
    public static void Play(string clipName, float? pitch = 1f, float volume = 1f)
    {
        if (EngineHost.Current is not { } host || !host.TryGetService<AudioSystem>(out var audio))
        {
            return;
        }

        if (audio.GetClip("sounds/" + clipName) is { } clip)
        {
            audio.PlayEffect(clip, volume, pitch ?? 0.8f + (0.3f * Random.Shared.NextSingle()));
        }
    }
}
