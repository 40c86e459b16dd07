/*
 * Checks the connectivity probe with a real HTTP client on the loopback address, while the
 * simulated network is switched off and on again.
 */
using Tavernola.LocalService.Tests.Support;

namespace Tavernola.LocalService.Tests;

public sealed class ConnectivityTests
{
    [Fact]
    public async Task Probe_answers_over_real_http_until_the_network_is_switched_off()
    {
        using var service = new ServiceUnderTest();
        using var http = new HttpClient { Timeout = TimeSpan.FromSeconds(10) };
        var url = service.Host.Connectivity!.Url;

        using (var online = await http.GetAsync(url))
        {
            Assert.Equal(System.Net.HttpStatusCode.OK, online.StatusCode);
            Assert.Contains("\"status\":\"ok\"", await online.Content.ReadAsStringAsync(), StringComparison.Ordinal);
        }

        Assert.Equal("127.0.0.1", url.Host);
        service.Host.Network.Online = false;
        // A status code such as 503 would not throw here; the request itself has to fail.
        await Assert.ThrowsAsync<HttpRequestException>(() => http.GetAsync(url));

        service.Host.Network.Online = true;
        // Uses the same address as before, so it must survive the switch.
        using var back = await http.GetAsync(url);
        Assert.True(back.IsSuccessStatusCode);
    }
}
