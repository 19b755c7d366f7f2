using System.Net;
using System.Net.Sockets;
using System.Text;

namespace Mabrel.Testing;

/// <summary>
/// An HTTP server on 127.0.0.1 and a free port, started by a test and stopped with it. It answers
/// <c>/status/N</c> with status N and <see cref="StatusBody"/>, and <c>/slow</c> with the same body
/// after <see cref="SlowSeconds"/>; a test's own server adds its routes in
/// <see cref="AnswerMore"/>, and anything else is 404. A request whose client went away, or that is
/// cut short by the stop, is aborted quietly.
/// </summary>
public class LoopbackHttpServer : IDisposable
{
    private readonly HttpListener listener = new();
    private readonly CancellationTokenSource stop = new();
    private readonly Task loop;

    /// <summary>Starts listening at once.</summary>
    public LoopbackHttpServer()
    {
        Port = FreePort();
        listener.Prefixes.Add($"http://127.0.0.1:{Port}/");
        listener.Start();
        loop = Task.Run(AcceptLoop);
    }

    /// <summary>The port the server listens on.</summary>
    public int Port { get; }

    /// <summary>The body of the <c>/status/N</c> and <c>/slow</c> answers.</summary>
    public string StatusBody { get; set; } = "ok";

    /// <summary>How long <c>/slow</c> keeps the client waiting.</summary>
    public double SlowSeconds { get; set; } = 5;

    /// <summary>The full address of a path on this server.</summary>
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

    /// <summary>Sends a whole body with its declared length and ends the response.</summary>
    public static async Task Write(HttpListenerResponse response, byte[] bytes)
    {
        response.ContentLength64 = bytes.Length;
        await response.OutputStream.WriteAsync(bytes);
        response.Close();
    }

    /// <summary>Sends a text in UTF-8 with its declared length and ends the response.</summary>
    public static Task Write(HttpListenerResponse response, string text) => Write(response, Encoding.UTF8.GetBytes(text));

    /// <summary>Stops listening and waits for the accept loop to end.</summary>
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

            _ = Task.Run(() => Answer(context));
        }
    }

    /// <summary>Answers a path that the common routes do not know; false leaves it to a 404.</summary>
    protected virtual Task<bool> AnswerMore(string path, HttpListenerContext context, CancellationToken stop) => Task.FromResult(false);

    private async Task Route(HttpListenerContext context, CancellationToken token)
    {
        HttpListenerResponse response = context.Response;
        string path = context.Request.Url?.AbsolutePath ?? "/";
        if (path.StartsWith("/status/", StringComparison.Ordinal))
        {
            response.StatusCode = int.Parse(path["/status/".Length..]);
            await Write(response, StatusBody);
        }
        else if (path == "/slow")
        {
            await Task.Delay(TimeSpan.FromSeconds(SlowSeconds), token);
            await Write(response, StatusBody);
        }
        else if (!await AnswerMore(path, context, token))
        {
            response.StatusCode = 404;
            response.Close();
        }
    }

    private async Task Answer(HttpListenerContext context)
    {
        try
        {
            await Route(context, stop.Token);
        }
        catch (Exception ex) when (ex is HttpListenerException or IOException or OperationCanceledException or ObjectDisposedException)
        {
            // The client went away or the server is stopping: nothing more to send.
            context.Response.Abort();
        }
    }
}
