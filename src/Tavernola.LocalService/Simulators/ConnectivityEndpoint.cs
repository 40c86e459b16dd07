using System.Net;
using System.Net.Sockets;
using System.Text;
using Tavernola.Engine.Diagnostics;

namespace Tavernola.LocalService.Simulators;

/// <summary>
/// A tiny HTTP endpoint on 127.0.0.1 with a port the system picks, for the game's connectivity probe.
/// Every GET answers 200 with the server time; while the network is off the connection is closed without
/// an answer, which an HTTP client reports as an error.
/// </summary>
public sealed class ConnectivityEndpoint : IDisposable
{
    private readonly TcpListener listener = new(IPAddress.Loopback, 0);
    private readonly NetworkSwitch network;
    private readonly ServerClock clock;
    private readonly CancellationTokenSource stopping = new();

    public ConnectivityEndpoint(NetworkSwitch network, ServerClock clock)
    {
        this.network = network;
        this.clock = clock;
        listener.Start();
        Url = new Uri($"http://127.0.0.1:{((IPEndPoint)listener.LocalEndpoint).Port}/ping");
        _ = Task.Run(AcceptLoop);
    }

    /// <summary>The address the probe requests.</summary>
    public Uri Url { get; }

    public void Dispose()
    {
        stopping.Cancel();
        listener.Stop();
        stopping.Dispose();
    }

    private async Task AcceptLoop()
    {
        while (!stopping.IsCancellationRequested)
        {
            TcpClient client;
            try
            {
                client = await listener.AcceptTcpClientAsync(stopping.Token);
            }
            catch (Exception e) when (e is OperationCanceledException or ObjectDisposedException or SocketException)
            {
                return;
            }

            _ = Task.Run(() => Answer(client));
        }
    }

    private async Task Answer(TcpClient client)
    {
        using (client)
        {
            try
            {
                var stream = client.GetStream();
                using var patience = CancellationTokenSource.CreateLinkedTokenSource(stopping.Token);
                patience.CancelAfter(TimeSpan.FromSeconds(5));
                await ReadRequestHead(stream, patience.Token);
                if (!network.Online)
                {
                    return;
                }

                var body = $"{{\"status\":\"ok\",\"serverTime\":{clock.NowMilliseconds}}}";
                var response = "HTTP/1.1 200 OK\r\nContent-Type: application/json\r\nConnection: close\r\n" +
                    $"Content-Length: {Encoding.UTF8.GetByteCount(body)}\r\n\r\n{body}";
                await stream.WriteAsync(Encoding.UTF8.GetBytes(response), patience.Token);
            }
            catch (Exception e) when (e is IOException or SocketException or ObjectDisposedException or OperationCanceledException)
            {
                Log.Warn($"Local service: connectivity probe connection failed: {e.Message}");
            }
        }
    }

    /// <summary>Reads up to the blank line that ends the request head; the body of a GET is empty.</summary>
    private static async Task ReadRequestHead(NetworkStream stream, CancellationToken cancel)
    {
        var buffer = new byte[1024];
        var seen = new StringBuilder();
        while (seen.Length < 16 * 1024)
        {
            var read = await stream.ReadAsync(buffer, cancel);
            if (read == 0)
            {
                return;
            }

            seen.Append(Encoding.ASCII.GetString(buffer, 0, read));
            if (seen.ToString().Contains("\r\n\r\n", StringComparison.Ordinal))
            {
                return;
            }
        }
    }
}
