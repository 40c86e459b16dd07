namespace Tavernola.Game.Connectivity;

/// <summary>
/// One HTTP GET of the service console, run off the main thread with no time limit of its own. The task's result
/// is null when the request completed without error, else the error text.
/// </summary>
public static class ConnectivityProbe
{
    private static readonly HttpClient Client = new() { Timeout = Timeout.InfiniteTimeSpan };

    public static Task<string?> Start(Uri endpoint) => Task.Run(() => Request(endpoint));

    private static async Task<string?> Request(Uri endpoint)
    {
        try
        {
            using var response = await Client.GetAsync(endpoint, HttpCompletionOption.ResponseHeadersRead).ConfigureAwait(false);
            return response.IsSuccessStatusCode ? null : $"HTTP {(int)response.StatusCode} {response.ReasonPhrase}";
        }
        catch (HttpRequestException e)
        {
            return e.Message;
        }
        catch (TaskCanceledException e)
        {
            return e.Message;
        }
    }
}
