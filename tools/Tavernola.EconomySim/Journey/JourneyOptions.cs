/*
 * Turns command-line arguments into an immutable options record: Parse starts from defaults and
 * replaces one property per recognised option, so a repeated option keeps its last value.
 */
using System.Globalization;

namespace Tavernola.EconomySim.Journey;

/// <summary>The journey command's options: players per profile, seed, simulated days, output folder, balancing file.</summary>
public sealed record JourneyOptions(int Players, int Seed, int Days, string Output, string? Balancing)
{
    public static JourneyOptions Parse(string[] args)
    {
        var options = new JourneyOptions(1000, 1, 365, Path.Combine("docs", "economy"), null);
        for (var i = 0; i < args.Length; i++)
        {
            // An option at the end of the line gets an empty value, on which int.Parse throws a
            // FormatException.
            var value = i + 1 < args.Length ? args[i + 1] : "";
            switch (args[i])
            {
                case "--players":
                    options = options with { Players = int.Parse(value, CultureInfo.InvariantCulture) };
                    // Skips the value just consumed, which would otherwise be read as the
                    // balancing file.
                    i++;
                    break;
                case "--seed":
                    options = options with { Seed = int.Parse(value, CultureInfo.InvariantCulture) };
                    i++;
                    break;
                case "--days":
                    options = options with { Days = int.Parse(value, CultureInfo.InvariantCulture) };
                    i++;
                    break;
                case "--out":
                    options = options with { Output = value };
                    i++;
                    break;
                default:
                    // Any other argument is taken as the balancing path; the last one wins.
                    options = options with { Balancing = args[i] };
                    break;
            }
        }

        return options;
    }
}
