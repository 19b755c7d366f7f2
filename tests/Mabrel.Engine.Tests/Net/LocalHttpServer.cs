using System.Text;
using Mabrel.Testing;

namespace Mabrel.Engine.Tests.Net;

/// <summary>
/// The network tests' server on 127.0.0.1: besides the common routes (<c>/status/N</c> answers with
/// <see cref="Body"/>, <c>/slow</c>), <c>/big</c> sends a declared 1 MiB body; <c>/stream</c> sends
/// up to 256 MiB without a declared length and records how much it managed to send;
/// <c>/redirect</c> redirects to <c>/status/200</c>; <c>/utf16</c> sends text in UTF-16.
/// </summary>
internal sealed class LocalHttpServer : LoopbackHttpServer
{
    public const string Body = "hello from the test server";
    public const long StreamTotal = 256L * 1024 * 1024;

    private readonly TaskCompletionSource<long> streamSent = new(TaskCreationOptions.RunContinuationsAsynchronously);

    public LocalHttpServer()
    {
        StatusBody = Body;
    }

    /// <summary>Completes with the bytes <c>/stream</c> sent before the client stopped reading (or all of them).</summary>
    public Task<long> StreamSent => streamSent.Task;

    protected override async Task<bool> AnswerMore(string path, LoopbackResponse response, CancellationToken stop)
    {
        switch (path)
        {
            case "/big":
                await Write(response, new byte[1024 * 1024]);
                return true;
            case "/stream":
                await Stream(response, stop);
                return true;
            case "/redirect":
                response.Redirect(Url("/status/200"));
                await response.CloseAsync();
                return true;
            case "/utf16":
                response.ContentType = "text/plain; charset=utf-16";
                await Write(response, Encoding.Unicode.GetBytes("{\"version\":\"ü\"}"));
                return true;
            default:
                return false;
        }
    }

    private async Task Stream(LoopbackResponse response, CancellationToken stop)
    {
        response.SendChunked = true;
        byte[] chunk = new byte[64 * 1024];
        long sent = 0;
        try
        {
            while (sent < StreamTotal)
            {
                await response.WriteAsync(chunk, stop);
                sent += chunk.Length;
            }

            await response.CloseAsync();
        }
        finally
        {
            streamSent.TrySetResult(sent);
        }
    }
}
