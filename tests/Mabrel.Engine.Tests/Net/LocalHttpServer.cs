using System.Net;
using System.Net.Sockets;
using System.Text;

namespace Mabrel.Engine.Tests.Net;

/// <summary>
/// A small HTTP server on 127.0.0.1 and a free port, for the network tests only. Routes:
/// <c>/status/N</c> answers status N with a short body; <c>/slow</c> answers after
/// <see cref="SlowSeconds"/>; <c>/big</c> sends a declared 1 MiB body; <c>/stream</c> sends up to
/// 256 MiB without a declared length and records how much it managed to send;
/// <c>/redirect</c> redirects to <c>/status/200</c>; <c>/utf16</c> sends text in UTF-16.
/// </summary>
internal sealed class LocalHttpServer : IDisposable
{
    public const string Body = "hello from the test server";
    public const long StreamTotal = 256L * 1024 * 1024;

    private readonly HttpListener listener = new();
    private readonly CancellationTokenSource stop = new();
    private readonly Task loop;
    private readonly TaskCompletionSource<long> streamSent = new(TaskCreationOptions.RunContinuationsAsynchronously);

    public LocalHttpServer()
    {
        Port = FreePort();
        listener.Prefixes.Add($"http://127.0.0.1:{Port}/");
        listener.Start();
        loop = Task.Run(AcceptLoop);
    }

    public int Port { get; }

    public double SlowSeconds { get; set; } = 5;

    /// <summary>Completes with the bytes <c>/stream</c> sent before the client stopped reading (or all of them).</summary>
    public Task<long> StreamSent => streamSent.Task;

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
                await Write(response, Encoding.UTF8.GetBytes(Body));
            }
            else if (path == "/slow")
            {
                await Task.Delay(TimeSpan.FromSeconds(SlowSeconds), stop.Token);
                await Write(response, Encoding.UTF8.GetBytes(Body));
            }
            else if (path == "/big")
            {
                await Write(response, new byte[1024 * 1024]);
            }
            else if (path == "/stream")
            {
                await Stream(response);
            }
            else if (path == "/redirect")
            {
                response.Redirect(Url("/status/200"));
                response.Close();
            }
            else if (path == "/utf16")
            {
                response.ContentType = "text/plain; charset=utf-16";
                await Write(response, Encoding.Unicode.GetBytes("{\"version\":\"ü\"}"));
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

    private static async Task Write(HttpListenerResponse response, byte[] bytes)
    {
        response.ContentLength64 = bytes.Length;
        await response.OutputStream.WriteAsync(bytes);
        response.Close();
    }

    private async Task Stream(HttpListenerResponse response)
    {
        response.SendChunked = true;
        byte[] chunk = new byte[64 * 1024];
        long sent = 0;
        try
        {
            while (sent < StreamTotal)
            {
                await response.OutputStream.WriteAsync(chunk, stop.Token);
                sent += chunk.Length;
            }

            response.Close();
        }
        finally
        {
            streamSent.TrySetResult(sent);
        }
    }
}
