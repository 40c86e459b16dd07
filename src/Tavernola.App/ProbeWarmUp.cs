using Tavernola.Game.Connectivity;
using Tavernola.LocalService;

namespace Tavernola.App;

/// <summary>
/// The first connectivity probe of a run pays for the HTTP client's first request (its handler, the connection to
/// the service's console): about 40 ms, so the start-up gate's check spanned two or three frames where every later
/// check takes one. One throwaway request on a worker, as soon as the console is up, does that work beside the
/// window's opening; the gate's own check then finds a warm client and an open connection.
/// </summary>
internal static class ProbeWarmUp
{
    public static void Start(Task<LocalServiceHost> opening) =>
        _ = opening.ContinueWith(
            static opened =>
            {
                if (opened.Result.Connectivity?.Url is { } console)
                {
                    _ = ConnectivityProbe.Start(console, ConnectivityProbe.DefaultTimeout);
                }
            },
            CancellationToken.None,
            TaskContinuationOptions.OnlyOnRanToCompletion,
            TaskScheduler.Default);
}
