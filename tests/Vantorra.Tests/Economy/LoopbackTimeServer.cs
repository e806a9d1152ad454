using System.Net;
using System.Net.Sockets;
using System.Text;

namespace Vantorra.Tests.Economy;

/// <summary>
/// A small HTTP server of the test's own on 127.0.0.1 and a port the system picks, answering GETs
/// by path: a status and a body, optionally after a delay (a service too slow to wait for).
/// Other test runs on the machine get other ports; disposing stops it.
/// </summary>
public sealed class LoopbackTimeServer : IDisposable
{
    readonly TcpListener listener = new(IPAddress.Loopback, 0);
    readonly CancellationTokenSource stop = new();
    readonly Dictionary<string, (int Status, string Body, TimeSpan Delay)> routes = new();
    int requests;

    public LoopbackTimeServer()
    {
        listener.Start();
        _ = Task.Run(AcceptLoop);
    }

    public int Port => ((IPEndPoint)listener.LocalEndpoint).Port;
    public int Requests => Volatile.Read(ref requests);

    public string Url(string path) => $"http://127.0.0.1:{Port}{path}";

    public LoopbackTimeServer Route(string path, int status, string body, TimeSpan delay = default)
    {
        lock (routes) routes[path] = (status, body, delay);
        return this;
    }

    async Task AcceptLoop()
    {
        while (!stop.IsCancellationRequested)
        {
            TcpClient client;
            try { client = await listener.AcceptTcpClientAsync(stop.Token); }
            catch (Exception) { return; }
            _ = Task.Run(() => Answer(client));
        }
    }

    async Task Answer(TcpClient client)
    {
        using (client)
        {
            try
            {
                var stream = client.GetStream();
                var reader = new StreamReader(stream, Encoding.ASCII);
                string requestLine = await reader.ReadLineAsync(stop.Token) ?? "";
                while (!string.IsNullOrEmpty(await reader.ReadLineAsync(stop.Token))) { }
                Interlocked.Increment(ref requests);
                string path = requestLine.Split(' ').ElementAtOrDefault(1) ?? "/";
                (int Status, string Body, TimeSpan Delay) route;
                lock (routes) route = routes.TryGetValue(path, out var r) ? r : (404, "not here", TimeSpan.Zero);
                if (route.Delay > TimeSpan.Zero) await Task.Delay(route.Delay, stop.Token);
                var body = Encoding.UTF8.GetBytes(route.Body);
                var head = Encoding.ASCII.GetBytes($"HTTP/1.1 {route.Status} {Reason(route.Status)}\r\n" +
                    $"Content-Type: application/json\r\nContent-Length: {body.Length}\r\nConnection: close\r\n\r\n");
                await stream.WriteAsync(head, stop.Token);
                await stream.WriteAsync(body, stop.Token);
            }
            catch (Exception) { /* the client gave up, or the server is stopping */ }
        }
    }

    static string Reason(int status) => status switch
    {
        200 => "OK",
        404 => "Not Found",
        500 => "Internal Server Error",
        503 => "Service Unavailable",
        _ => "Status",
    };

    public void Dispose()
    {
        stop.Cancel();
        listener.Stop();
    }
}
