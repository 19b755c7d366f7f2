using System.Net;
using System.Text;
using Mabrel.Testing;

namespace Mabrel.Engine.Tests.Net;

/// <summary>
/// The network tests' server on 127.0.0.1. Routes:
/// <c>/status/N</c> answers status N with a short body; <c>/slow</c> answers after
/// <see cref="SlowSeconds"/>; <c>/big</c> sends a declared 1 MiB body; <c>/stream</c> sends up to
/// 256 MiB without a declared length and records how much it managed to send;
/// <c>/redirect</c> redirects to <c>/status/200</c>; <c>/utf16</c> sends text in UTF-16.
/// </summary>
internal sealed class LocalHttpServer : IDisposable
{
    public const string Body = "hello from the test server";
    public const long StreamTotal = 256L * 1024 * 1024;

    private readonly LoopbackHttpServer server;
    private readonly TaskCompletionSource<long> streamSent = new(TaskCreationOptions.RunContinuationsAsynchronously);

    public LocalHttpServer()
    {
        server = new LoopbackHttpServer(Handle);
    }

    public int Port => server.Port;

    public double SlowSeconds { get; set; } = 5;

    /// <summary>Completes with the bytes <c>/stream</c> sent before the client stopped reading (or all of them).</summary>
    public Task<long> StreamSent => streamSent.Task;

    public string Url(string path) => server.Url(path);

    /// <summary>A port nobody listens on (for "connection refused").</summary>
    public static int FreePort() => LoopbackHttpServer.FreePort();

    public void Dispose() => server.Dispose();

    private async Task Handle(HttpListenerContext context, CancellationToken stop)
    {
        HttpListenerResponse response = context.Response;
        string path = context.Request.Url?.AbsolutePath ?? "/";
        if (path.StartsWith("/status/", StringComparison.Ordinal))
        {
            response.StatusCode = int.Parse(path["/status/".Length..]);
            await LoopbackHttpServer.Write(response, Body);
        }
        else if (path == "/slow")
        {
            await Task.Delay(TimeSpan.FromSeconds(SlowSeconds), stop);
            await LoopbackHttpServer.Write(response, Body);
        }
        else if (path == "/big")
        {
            await LoopbackHttpServer.Write(response, new byte[1024 * 1024]);
        }
        else if (path == "/stream")
        {
            await Stream(response, stop);
        }
        else if (path == "/redirect")
        {
            response.Redirect(Url("/status/200"));
            response.Close();
        }
        else if (path == "/utf16")
        {
            response.ContentType = "text/plain; charset=utf-16";
            await LoopbackHttpServer.Write(response, Encoding.Unicode.GetBytes("{\"version\":\"ü\"}"));
        }
        else
        {
            response.StatusCode = 404;
            response.Close();
        }
    }

    private async Task Stream(HttpListenerResponse response, CancellationToken stop)
    {
        response.SendChunked = true;
        byte[] chunk = new byte[64 * 1024];
        long sent = 0;
        try
        {
            while (sent < StreamTotal)
            {
                await response.OutputStream.WriteAsync(chunk, stop);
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
