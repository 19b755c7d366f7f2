using System.Net;
using System.Text;
using Mabrel.Testing;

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

    private readonly LoopbackHttpServer server;
    private int documentRequests;

    public LocalConfigServer()
    {
        server = new LoopbackHttpServer(Handle);
    }

    public int Port => server.Port;

    public string ProbeBody { get; set; } = "<html>ok</html>";

    public string Document { get; set; } = "{}";

    public double SlowSeconds { get; set; } = 5;

    public int DocumentRequests => Volatile.Read(ref documentRequests);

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
            await LoopbackHttpServer.Write(response, ProbeBody);
        }
        else if (path == "/slow")
        {
            await Task.Delay(TimeSpan.FromSeconds(SlowSeconds), stop);
            await LoopbackHttpServer.Write(response, ProbeBody);
        }
        else if (path == "/doc")
        {
            Interlocked.Increment(ref documentRequests);
            response.ContentType = "application/json; charset=utf-8";
            await LoopbackHttpServer.Write(response, Document);
        }
        else if (path == "/big")
        {
            var text = new StringBuilder("{\"adsSwitch\":3,\"pad\":\"");
            text.Append('x', BigBytes);
            text.Append("\"}");
            await LoopbackHttpServer.Write(response, text.ToString());
        }
        else
        {
            response.StatusCode = 404;
            response.Close();
        }
    }
}
