namespace Tavernola.Game.Connectivity;

/// <summary>
/// One HTTP GET of the service console, run off the main thread and given up after a time limit, so a console
/// that accepts the connection and never answers cannot hold a scene switch for ever. The task's result is null
/// when the request completed without error, else the error text.
/// </summary>
public static class ConnectivityProbe
{
    /// <summary>How long a probe waits for the console's answer when the caller names no limit.</summary>
    public static readonly TimeSpan DefaultTimeout = TimeSpan.FromSeconds(5);

    private static readonly HttpClient Client = new() { Timeout = Timeout.InfiniteTimeSpan };

    public static Task<string?> Start(Uri endpoint, TimeSpan timeout) => Task.Run(() => Request(endpoint, timeout));

    private static async Task<string?> Request(Uri endpoint, TimeSpan timeout)
    {
        using var limit = new CancellationTokenSource(timeout);
        try
        {
            using var response = await Client.GetAsync(endpoint, HttpCompletionOption.ResponseHeadersRead, limit.Token).ConfigureAwait(false);
            return response.IsSuccessStatusCode ? null : $"HTTP {(int)response.StatusCode} {response.ReasonPhrase}";
        }
        catch (HttpRequestException e)
        {
            return e.Message;
        }
        catch (OperationCanceledException) when (limit.IsCancellationRequested)
        {
            return $"no answer within {timeout.TotalSeconds:0.#} s";
        }
        catch (TaskCanceledException e)
        {
            return e.Message;
        }
    }
}
