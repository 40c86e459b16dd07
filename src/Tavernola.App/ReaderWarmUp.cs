using Tavernola.Game.Core;
using Tavernola.Game.Service.GameData.Json;
using Tavernola.Game.Service.Json;
using Tavernola.Game.Service.Packages.Json;
using Tavernola.Game.Service.Promotions.Json;
using Tavernola.LocalService;

namespace Tavernola.App;

/// <summary>
/// The first read of each JSON shape builds the serializer's metadata and compiles its code: about 25 ms for the
/// balancing configuration, 7 ms for the game data and a few for the packages and promotions, all of which fell
/// on the one frame that handles the service's first answers. One throwaway read of each on a worker, as soon as the service has its
/// fixtures, does that work off the main thread; the game's own reads then find it done.
/// </summary>
internal static class ReaderWarmUp
{
    public static void Start(Task<LocalServiceHost> opening) =>
        _ = opening.ContinueWith(
            static opened =>
            {
                _ = GameConfigReader.TryParse(opened.Result.Fixtures.Balancing, out _, out _);
                _ = JsonHelper.getObjectFromJson<KestruneGameDataJson>(opened.Result.Fixtures.GameData);
                _ = JsonHelper.getObjectFromJson<List<PackageJson>>(opened.Result.Fixtures.Packages);
                _ = JsonHelper.getObjectFromJson<List<PromotionJson>>(opened.Result.Fixtures.Promotions);
            },
            CancellationToken.None,
            TaskContinuationOptions.OnlyOnRanToCompletion,
            TaskScheduler.Default);
}
