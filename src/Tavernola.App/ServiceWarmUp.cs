using Tavernola.Game.Connectivity;
using Tavernola.Game.Core;
using Tavernola.Game.Service.GameData.Json;
using Tavernola.Game.Service.Json;
using Tavernola.Game.Service.Packages.Json;
using Tavernola.Game.Service.Promotions.Json;
using Tavernola.LocalService;

namespace Tavernola.App;

/// <summary>
/// First-time work that used to fall on the frames that handle the service's first answers, done once on a worker
/// as soon as the local service is open, beside the window's opening; the game's own calls then find it done.
/// - The first read of each JSON shape builds the serializer's metadata and compiles its code: about 25 ms for the
///   balancing configuration, 7 ms for the game data and a few for the packages and promotions.
/// - The first connectivity probe pays for the HTTP client's first request (its handler, the connection to the
///   service's console): about 40 ms, so the start-up gate's check spanned two or three frames where every later
///   check takes one.
/// </summary>
internal static class ServiceWarmUp
{
    public static void Start(Task<LocalServiceHost> opening) =>
        _ = opening.ContinueWith(
            static opened => WarmUp(opened.Result),
            CancellationToken.None,
            TaskContinuationOptions.OnlyOnRanToCompletion,
            TaskScheduler.Default);

    private static void WarmUp(LocalServiceHost service)
    {
        if (service.Connectivity?.Url is { } console)
        {
            _ = ConnectivityProbe.Start(console, ConnectivityProbe.DefaultTimeout);
        }

        _ = GameConfigReader.TryParse(service.Fixtures.Balancing, out _, out _);
        _ = JsonHelper.getObjectFromJson<KestruneGameDataJson>(service.Fixtures.GameData);
        _ = JsonHelper.getObjectFromJson<List<PackageJson>>(service.Fixtures.Packages);
        _ = JsonHelper.getObjectFromJson<List<PromotionJson>>(service.Fixtures.Promotions);
    }
}
