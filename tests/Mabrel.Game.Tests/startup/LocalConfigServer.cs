using System.Net;
using System.Net.Sockets;
using System.Text;

namespace Mabrel.Game.Tests.Startup;

/// <summary>
/// A small HTTP server on 127.0.0.1 and a free port, started by a test and stopped with it. Routes:
/// <c>/status/N</c> answers status N with <see cref="ProbeBody"/>; <c>/slow</c> answers after
/// <see cref="SlowSeconds"/>; <c>/doc</c> serves <see cref="Document"/>; <c>/big</c> sends a
/// document of <see cref="BigBytes"/> bytes.
/// </summary>
internal sealed class LocalConfigServer : IDisposable
{
    public const int BigBytes = 4 * 1024 * 1024;

    private readonly HttpListener listener = new();
    private readonly CancellationTokenSource stop = new();
    private readonly Task loop;
    private int documentRequests;

    public LocalConfigServer()
    {
        Port = FreePort();
        listener.Prefixes.Add($"http://127.0.0.1:{Port}/");
        listener.Start();
        loop = Task.Run(AcceptLoop);
    }

    public int Port { get; }

    public string ProbeBody { get; set; } = "<html>ok</html>";

    public string Document { get; set; } = "{}";

    public double SlowSeconds { get; set; } = 5;

    public int DocumentRequests => Volatile.Read(ref documentRequests);

    public string Url(string path) => $"http://127.0.0.1:{Port}{path}";

    /// <summary>A port nobody listens on (for "connection refused").</summary>
    public static int FreePort()
    {
        var probe = new TcpListener(IPAddress.Loopback, 0);
        probe.Start();
        int port = ((IPEndPoint)probe.LocalEndpoint).Port;
        probe.Stop();
        return port;
    }

    public void Dispose()
    {
        stop.Cancel();
        listener.Close();
        try
        {
            loop.Wait(TimeSpan.FromSeconds(5));
        }
        catch (AggregateException ex)
        {
            // The accept loop ends with the listener closed under it; that is the expected way out.
            _ = ex;
        }

        stop.Dispose();
    }

    private async Task AcceptLoop()
    {
        while (!stop.IsCancellationRequested)
        {
            HttpListenerContext context;
            try
            {
                context = await listener.GetContextAsync();
            }
            catch (Exception ex) when (ex is HttpListenerException or ObjectDisposedException or InvalidOperationException)
            {
                return;
            }

            _ = Task.Run(() => Handle(context));
        }
    }

    private async Task Handle(HttpListenerContext context)
    {
        HttpListenerResponse response = context.Response;
        string path = context.Request.Url?.AbsolutePath ?? "/";
        try
        {
            if (path.StartsWith("/status/", StringComparison.Ordinal))
            {
                response.StatusCode = int.Parse(path["/status/".Length..]);
                await Write(response, ProbeBody);
            }
            else if (path == "/slow")
            {
                await Task.Delay(TimeSpan.FromSeconds(SlowSeconds), stop.Token);
                await Write(response, ProbeBody);
            }
            else if (path == "/doc")
            {
                Interlocked.Increment(ref documentRequests);
                response.ContentType = "application/json; charset=utf-8";
                await Write(response, Document);
            }
            else if (path == "/big")
            {
                var text = new StringBuilder("{\"adsSwitch\":3,\"pad\":\"");
                text.Append('x', BigBytes);
                text.Append("\"}");
                await Write(response, text.ToString());
            }
            else
            {
                response.StatusCode = 404;
                response.Close();
            }
        }
        catch (Exception ex) when (ex is HttpListenerException or IOException or OperationCanceledException or ObjectDisposedException)
        {
            // The client went away or the server is stopping: nothing more to send.
            response.Abort();
        }
    }

    private static async Task Write(HttpListenerResponse response, string text)
    {
        byte[] bytes = Encoding.UTF8.GetBytes(text);
        response.ContentLength64 = bytes.Length;
        await response.OutputStream.WriteAsync(bytes);
        response.Close();
    }
}
