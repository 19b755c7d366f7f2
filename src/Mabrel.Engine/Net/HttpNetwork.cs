/*
 * Sends HTTP GET requests and turns the outcome into a result value: a probe gives the status and
 * the first characters of the body, a fetch gives the whole text up to a byte limit. The public
 * methods check their arguments on the caller's thread, then run an async core on the thread pool;
 * the probe waits for it, the fetch hands back its task. Both cores ask for the headers first and
 * read the body themselves, so they decide how much of it to take. Requests share only the client,
 * while timers and buffers belong to one call. A bad address, a time-out or a broken connection
 * comes back as a NetFailure, not as an exception.
 */
using System.Net;
using System.Net.Http.Headers;
using System.Text;

namespace Mabrel.Engine.Net;

/// <summary>
/// The real network, over <see cref="HttpClient"/>. Redirects are followed (at most 5, never from
/// https to http); each request's time-out covers connecting, the headers and reading the body.
/// </summary>
public sealed class HttpNetwork : INetwork, IDisposable
{
    private readonly HttpClient client;

    /// <summary>A network with its own connection pool; dispose it when the application ends.</summary>
    public HttpNetwork()
    {
        var handler = new SocketsHttpHandler
        {
            AllowAutoRedirect = true,
            MaxAutomaticRedirections = 5,
            AutomaticDecompression = DecompressionMethods.GZip | DecompressionMethods.Deflate,
            PooledConnectionLifetime = TimeSpan.FromMinutes(2),
        };
        // The client's own time-out is off because each core makes a timer from its timeout
        // argument. The client's default of 100 s would cut off longer requests, and after a
        // headers-only read it would not cover the body.
        client = new HttpClient(handler, disposeHandler: true) { Timeout = Timeout.InfiniteTimeSpan };
        client.DefaultRequestHeaders.UserAgent.Add(new ProductInfoHeaderValue("Mabrel", "1.0"));
    }

    /// <inheritdoc/>
    public ProbeResult Probe(string url, TimeSpan timeout)
    {
        WebAddress.CheckTimeout(timeout);
        if (!WebAddress.TryParse(url, out Uri uri, out string error))
        {
            return ProbeResult.Failed(NetFailure.InvalidAddress, error);
        }

        // Blocking is what the caller asked for; run on the pool so no context can deadlock it.
        return Task.Run(() => ProbeCoreAsync(uri, timeout)).GetAwaiter().GetResult();
    }

    /// <inheritdoc/>
    public Task<FetchResult> FetchTextAsync(string url, TimeSpan timeout, long maxBytes)
    {
        WebAddress.CheckTimeout(timeout);
        if (maxBytes <= 0)
        {
            // The method is not async, so this is thrown at the call itself and not stored in the
            // returned task.
            throw new ArgumentOutOfRangeException(nameof(maxBytes), maxBytes, "Give the largest body accepted, in bytes (more than 0).");
        }

        if (!WebAddress.TryParse(url, out Uri uri, out string error))
        {
            return Task.FromResult(FetchResult.Failed(url, NetFailure.InvalidAddress, error));
        }

        // Bodies beyond what one array can hold are refused like any other too-large body.
        long limit = Math.Min(maxBytes, Array.MaxLength - 1);
        return Task.Run(() => FetchCoreAsync(url, uri, timeout, limit));
    }

    /// <summary>Closes the pooled connections; requests still running fail.</summary>
    public void Dispose() => client.Dispose();

    private static Encoding EncodingOf(HttpResponseMessage response)
    {
        // A server may send the charset in quotes, as in charset="utf-8", and the header keeps
        // them; GetEncoding would not know the quoted name.
        string? charset = response.Content.Headers.ContentType?.CharSet?.Trim('"', ' ');
        if (string.IsNullOrEmpty(charset))
        {
            return Encoding.UTF8;
        }

        try
        {
            return Encoding.GetEncoding(charset);
        }
        catch (ArgumentException)
        {
            // An unknown charset from a server: UTF-8 is the best guess for a JSON document.
            return Encoding.UTF8;
        }
    }

    /// <summary>
    /// Only the first count bytes are decoded, since the rest of the buffer is unused zeros that
    /// would turn into NUL characters. A byte order mark in the body wins over the encoding passed
    /// in.
    /// </summary>
    private static string Decode(byte[] bytes, int count, Encoding encoding)
    {
        using var reader = new StreamReader(new MemoryStream(bytes, 0, count), encoding, detectEncodingFromByteOrderMarks: true);
        return reader.ReadToEnd();
    }

    private static string Describe(Exception ex) =>
        ex.InnerException is { } inner ? $"{ex.Message} ({inner.Message})" : ex.Message;

    /// <summary>
    /// Any HTTP status counts as an answer here: a 404 gives NetFailure.None with status 404,
    /// unlike in FetchCoreAsync.
    /// </summary>
    private async Task<ProbeResult> ProbeCoreAsync(Uri uri, TimeSpan timeout)
    {
        using var cts = new CancellationTokenSource(timeout);
        try
        {
            using HttpResponseMessage response = await client.GetAsync(uri, HttpCompletionOption.ResponseHeadersRead, cts.Token).ConfigureAwait(false);
            int status = (int)response.StatusCode;
            await using Stream body = await response.Content.ReadAsStreamAsync(cts.Token).ConfigureAwait(false);

            // A UTF-8 character is at most 4 bytes: this many bytes always hold the characters kept.
            byte[] buffer = new byte[ProbeResult.BodyStartLength * 4];
            int read = 0;
            // One read may return fewer bytes than asked for, so reading goes on until the buffer
            // is full or the body ends.
            while (read < buffer.Length)
            {
                int n = await body.ReadAsync(buffer.AsMemory(read), cts.Token).ConfigureAwait(false);
                if (n == 0)
                {
                    break;
                }

                read += n;
            }

            string text = Decode(buffer, read, EncodingOf(response));
            // Plain ASCII takes one byte per character, so a full buffer can decode to four times
            // the length kept.
            if (text.Length > ProbeResult.BodyStartLength)
            {
                text = text[..ProbeResult.BodyStartLength];
            }

            return new ProbeResult(status, NetFailure.None, "", text);
        }
        catch (OperationCanceledException) when (cts.IsCancellationRequested)
        {
            return ProbeResult.Failed(NetFailure.TimedOut, $"no answer within {timeout.TotalSeconds:0.###} s");
        }
        catch (Exception ex) when (ex is HttpRequestException or IOException)
        {
            return ProbeResult.Failed(NetFailure.ConnectionFailed, Describe(ex));
        }
    }

    private async Task<FetchResult> FetchCoreAsync(string url, Uri uri, TimeSpan timeout, long maxBytes)
    {
        using var cts = new CancellationTokenSource(timeout);
        try
        {
            using HttpResponseMessage response = await client.GetAsync(uri, HttpCompletionOption.ResponseHeadersRead, cts.Token).ConfigureAwait(false);
            int status = (int)response.StatusCode;
            string finalUrl = response.RequestMessage?.RequestUri?.ToString() ?? url;
            long? declared = response.Content.Headers.ContentLength;
            // Without a declared length this comparison is false, and the limit is enforced while
            // reading.
            if (declared > maxBytes)
            {
                return new FetchResult(NetFailure.TooLarge, status, "", finalUrl, $"the body has {declared} bytes, more than the {maxBytes} allowed");
            }

            await using Stream body = await response.Content.ReadAsStreamAsync(cts.Token).ConfigureAwait(false);
            // The spare byte lets the end be seen without growing: a declared 1000 bytes gets
            // 1001, and the next read returns 0. It also tells a body of exactly maxBytes from a
            // longer one.
            byte[] buffer = new byte[(int)Math.Min(maxBytes + 1, declared.HasValue ? declared.Value + 1 : 64 * 1024)];
            int read = 0;
            while (true)
            {
                // A full buffer must grow before the next read, because reading into no space
                // returns 0 and would look like the end of the body.
                if (read == buffer.Length)
                {
                    if (read > maxBytes)
                    {
                        return new FetchResult(NetFailure.TooLarge, status, "", finalUrl, $"the body is longer than the {maxBytes} bytes allowed");
                    }

                    // Doubles up to the cap: with a limit of 100000, 65536 grows to 100001. The
                    // long arithmetic keeps the doubling from overflowing.
                    Array.Resize(ref buffer, (int)Math.Min(maxBytes + 1, (long)buffer.Length * 2));
                }

                int n = await body.ReadAsync(buffer.AsMemory(read), cts.Token).ConfigureAwait(false);
                if (n == 0)
                {
                    break;
                }

                read += n;
            }

            if (read > maxBytes)
            {
                return new FetchResult(NetFailure.TooLarge, status, "", finalUrl, $"the body is longer than the {maxBytes} bytes allowed");
            }

            string text = Decode(buffer, read, EncodingOf(response));
            // An error status still carries its body, so the caller can read the server's
            // explanation.
            return response.IsSuccessStatusCode
                ? new FetchResult(NetFailure.None, status, text, finalUrl, "")
                : new FetchResult(NetFailure.HttpStatus, status, text, finalUrl, $"the server answered {status}");
        }
        catch (OperationCanceledException) when (cts.IsCancellationRequested)
        {
            // Text read so far is dropped, and the result has status 0 and the requested address
            // even if headers had arrived.
            return FetchResult.Failed(url, NetFailure.TimedOut, $"no complete answer within {timeout.TotalSeconds:0.###} s");
        }
        catch (Exception ex) when (ex is HttpRequestException or IOException)
        {
            return FetchResult.Failed(url, NetFailure.ConnectionFailed, Describe(ex));
        }
    }
}
