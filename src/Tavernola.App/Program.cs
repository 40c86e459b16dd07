/*
 * Parses the arguments, then runs headless or windowed; bad arguments exit with 2, help with 0.
 */
using Tavernola.App;

var options = AppOptions.Parse(args, out var error);
if (options == null)
{
    Console.Error.WriteLine($"Tavernola: {error}");
    Console.Error.WriteLine(AppOptions.Usage);
    return 2;
}

if (options.ShowHelp)
{
    Console.WriteLine(AppOptions.Usage);
    return 0;
}

return options.Headless ? HeadlessRun.Run(options) : WindowedRun.Run(options);
