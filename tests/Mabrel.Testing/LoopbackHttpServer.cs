using System.Net;
using System.Net.Sockets;
using System.Text;

namespace Mabrel.Testing;

/// <summary>
/// An HTTP server on 127.0.0.1, started by a test and stopped with it. It binds a port the system
/// picks (port 0) and reads it back, so no other process can take the port between choosing and
/// binding it. It answers <c>/status/N</c> with status N and <see cref="StatusBody"/>, and
/// <c>/slow</c> with the same body after <see cref="SlowSeconds"/>; a test's own server adds its
/// routes in <see cref="AnswerMore"/>, and anything else is 404. A request whose client went away,
/// or that is cut short by the stop, is aborted quietly.
/// </summary>
public class LoopbackHttpServer : IDisposable
{
    private const int MaxHeadBytes = 64 * 1024;

    private readonly TcpListener listener = new(IPAddress.Loopback, 0);
    private readonly CancellationTokenSource stop = new();
    private readonly Task loop;

    /// <summary>Starts listening at once.</summary>
    public LoopbackHttpServer()
    {
        listener.Start();
        Port = ((IPEndPoint)listener.LocalEndpoint).Port;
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

    /// <summary>Sends a whole body with its declared length and ends the response.</summary>
    public static async Task Write(LoopbackResponse response, byte[] bytes)
    {
        ArgumentNullException.ThrowIfNull(response);
        ArgumentNullException.ThrowIfNull(bytes);
        response.ContentLength = bytes.Length;
        await response.WriteAsync(bytes);
        await response.CloseAsync();
    }

    /// <summary>Sends a text in UTF-8 with its declared length and ends the response.</summary>
    public static Task Write(LoopbackResponse response, string text) => Write(response, Encoding.UTF8.GetBytes(text));

    /// <summary>Stops listening and waits for the accept loop to end.</summary>
    public void Dispose()
    {
        stop.Cancel();
        listener.Stop();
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
        GC.SuppressFinalize(this);
    }

    /// <summary>Answers a path that the common routes do not know; false leaves it to a 404.</summary>
    protected virtual Task<bool> AnswerMore(string path, LoopbackResponse response, CancellationToken stop) => Task.FromResult(false);

    private async Task AcceptLoop()
    {
        while (!stop.IsCancellationRequested)
        {
            Socket client;
            try
            {
                client = await listener.AcceptSocketAsync(stop.Token);
            }
            catch (Exception ex) when (ex is SocketException or ObjectDisposedException or InvalidOperationException or OperationCanceledException)
            {
                return;
            }

            _ = Task.Run(() => Answer(client));
        }
    }

    private async Task Route(string path, LoopbackResponse response, CancellationToken token)
    {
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
        else if (!await AnswerMore(path, response, token))
        {
            response.StatusCode = 404;
            await response.CloseAsync();
        }
    }

    private async Task Answer(Socket client)
    {
        var response = new LoopbackResponse(client);
        try
        {
            string? path = await ReadPath(client, stop.Token);
            if (path is null)
            {
                response.Abort();
                return;
            }

            await Route(path, response, stop.Token);
        }
        catch (Exception ex) when (ex is SocketException or IOException or OperationCanceledException or ObjectDisposedException)
        {
            // The client went away or the server is stopping: nothing more to send.
            response.Abort();
        }
    }

    /// <summary>Reads the request's head and returns its path, or null when it is not a request.</summary>
    private static async Task<string?> ReadPath(Socket client, CancellationToken token)
    {
        var head = new List<byte>();
        byte[] buffer = new byte[4096];
        while (head.Count < MaxHeadBytes)
        {
            int n = await client.ReceiveAsync(buffer, SocketFlags.None, token);
            if (n == 0)
            {
                return null;
            }

            head.AddRange(buffer.AsSpan(0, n));
            string text = Encoding.ASCII.GetString(head.ToArray());
            int end = text.IndexOf("\r\n\r\n", StringComparison.Ordinal);
            if (end < 0)
            {
                continue;
            }

            string[] requestLine = text[..text.IndexOf("\r\n", StringComparison.Ordinal)].Split(' ');
            if (requestLine.Length != 3 || !requestLine[1].StartsWith('/'))
            {
                return null;
            }

            return new Uri("http://127.0.0.1" + requestLine[1]).AbsolutePath;
        }

        return null;
    }
}
