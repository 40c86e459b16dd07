using Tavernola.LocalService.Tests.Durability;

namespace Tavernola.LocalService.Tests;

/// <summary>The test runner loads this assembly without calling Main; the kill test starts it as its child process.</summary>
public static class Program
{
    public static int Main(string[] args) =>
        args.Length == 4 && args[0] == KillChild.Verb ? KillChild.Run(args[1], args[2], int.Parse(args[3], System.Globalization.CultureInfo.InvariantCulture)) : 2;
}
