namespace Tavernola.Game.Core;

/// <summary>One passive booster kind: its effect and hard-currency price per level (level 0 is unbought).</summary>
public sealed class PassiveBoosterData
{
    public string id = "";

    /// <summary>Seconds, for the boosters that run for a time.</summary>
    public int duration;

    /// <summary>"%" makes the labels show a percent sign after the effect.</summary>
    public string effectType = "";

    public int[] effects = [];
    public int[] prices = [];
}
