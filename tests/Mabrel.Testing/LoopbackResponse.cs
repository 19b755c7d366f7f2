using System.Globalization;
using System.Net.Sockets;
using System.Text;

namespace Mabrel.Testing;

/// <summary>
/// The answer to one request of a <see cref="LoopbackHttpServer"/>: set the status and headers, then
/// write the body (with a declared length, chunked, or up to the close) and close it. Every answer
/// closes its connection.
/// </summary>
public sealed class LoopbackResponse
{
    private readonly Socket socket;
    private readonly NetworkStream stream;
    private bool headersSent;
    private bool closed;

    internal LoopbackResponse(Socket socket)
    {
        this.socket = socket;
        stream = new NetworkStream(socket, ownsSocket: false);
    }

    /// <summary>The status code; 200 unless set.</summary>
    public int StatusCode { get; set; } = 200;

    /// <summary>The Content-Type header, or null for none.</summary>
    public string? ContentType { get; set; }

    /// <summary>The declared body length, or null for none (the body then ends with the connection, or is chunked).</summary>
    public long? ContentLength { get; set; }

    /// <summary>Send the body in chunks, without a declared length.</summary>
    public bool SendChunked { get; set; }

    /// <summary>The Location header, or null for none.</summary>
    public string? Location { get; set; }

    /// <summary>Answers with a redirect (302) to <paramref name="url"/>.</summary>
    public void Redirect(string url)
    {
        StatusCode = 302;
        Location = url;
    }

    /// <summary>Writes part of the body, the headers first if they have not gone yet.</summary>
    public async Task WriteAsync(ReadOnlyMemory<byte> bytes, CancellationToken token = default)
    {
        await SendHeadersAsync(token);
        if (SendChunked)
        {
            await stream.WriteAsync(Encoding.ASCII.GetBytes(bytes.Length.ToString("x", CultureInfo.InvariantCulture) + "\r\n"), token);
            await stream.WriteAsync(bytes, token);
            await stream.WriteAsync("\r\n"u8.ToArray(), token);
        }
        else
        {
            await stream.WriteAsync(bytes, token);
        }
    }

    /// <summary>Ends the answer (the last chunk of a chunked one) and closes the connection.</summary>
    public async Task CloseAsync()
    {
        if (closed)
        {
            return;
        }

        if (!headersSent && !SendChunked && ContentLength is null)
        {
            ContentLength = 0;
        }

        await SendHeadersAsync(CancellationToken.None);
        if (SendChunked)
        {
            await stream.WriteAsync("0\r\n\r\n"u8.ToArray());
        }

        await stream.FlushAsync();
        Shut(abort: false);
    }

    /// <summary>Drops the connection at once, without ending the answer.</summary>
    public void Abort() => Shut(abort: true);

    private async Task SendHeadersAsync(CancellationToken token)
    {
        if (headersSent)
        {
            return;
        }

        headersSent = true;
        var head = new StringBuilder();
        head.Append(CultureInfo.InvariantCulture, $"HTTP/1.1 {StatusCode} {Reason(StatusCode)}\r\nConnection: close\r\n");
        if (ContentType is { } type)
        {
            head.Append(CultureInfo.InvariantCulture, $"Content-Type: {type}\r\n");
        }

        if (Location is { } location)
        {
            head.Append(CultureInfo.InvariantCulture, $"Location: {location}\r\n");
        }

        if (SendChunked)
        {
            head.Append("Transfer-Encoding: chunked\r\n");
        }
        else if (ContentLength is { } length)
        {
            head.Append(CultureInfo.InvariantCulture, $"Content-Length: {length}\r\n");
        }

        head.Append("\r\n");
        await stream.WriteAsync(Encoding.ASCII.GetBytes(head.ToString()), token);
    }

    private void Shut(bool abort)
    {
        if (closed)
        {
            return;
        }

        closed = true;
        try
        {
            if (abort)
            {
                // A reset, not an orderly end: the client sees the answer cut short.
                socket.LingerState = new LingerOption(true, 0);
            }
            else
            {
                socket.Shutdown(SocketShutdown.Send);
            }
        }
        catch (Exception ex) when (ex is SocketException or ObjectDisposedException)
        {
            // The client has gone already.
            _ = ex;
        }

        stream.Dispose();
        socket.Dispose();
    }

    private static string Reason(int status) => status switch
    {
        200 => "OK",
        302 => "Found",
        404 => "Not Found",
        500 => "Internal Server Error",
        _ => "Status",
    };
}
