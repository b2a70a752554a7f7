/*
 * Downloads a text document and turns the outcome into an HttpTextResult. GetAsync validates the
 * address, starts the deadline and translates exceptions; Fetch sends the requests and follows
 * redirects by hand; ReadCapped collects and decodes the body. One cancellation token, joining the
 * caller's with the deadline, runs through all of them, so the time limit spans the redirects as
 * well as the final body. An instance holds one HttpClient for its whole life and must be
 * disposed.
 */
using System.Net;
using System.Text;

namespace Clearwater.Engine.Net;

/// <summary>
/// Fetches text documents over HTTP or HTTPS. One deadline covers the whole response, headers and
/// body, so a server that drips its body cannot hold the caller; redirects are followed only to the
/// same scheme, host and port; the body is capped. Every failure comes back as a result; nothing is
/// thrown at the caller, which is a routine waiting on the task.
/// </summary>
public sealed class HttpTextClient : IDisposable
{
    public static readonly TimeSpan DefaultTimeout = TimeSpan.FromSeconds(10);
    /// <summary>
    /// Counts bytes as read from the content, before decoding; a body of exactly this size is still
    /// accepted.
    /// </summary>
    public const int MaxBodyBytes = 8 * 1024 * 1024;
    public const int MaxRedirects = 5;

    readonly HttpClient _http;
    readonly TimeSpan _deadline;

    /// <param name="timeout">The deadline of one whole response (default ten seconds).</param>
    /// <param name="handler">The transport; it must not follow redirects itself.</param>
    public HttpTextClient(TimeSpan? timeout = null, HttpMessageHandler? handler = null)
    {
        // HttpClient disposes its handler along with itself, so a handler passed in belongs to
        // this instance and should not be shared with another client.
        _http = new HttpClient(handler ?? new SocketsHttpHandler { AllowAutoRedirect = false })
        {
            // The deadline below covers headers and body alike; the client's own would stop at the headers.
            Timeout = Timeout.InfiniteTimeSpan,
        };
        _deadline = timeout ?? DefaultTimeout;
    }

    /// <summary>True for an absolute http or https address.</summary>
    public static bool IsSupportedAddress(string? address, out Uri? uri, out string error)
    {
        // The uri stays null on both failure paths and is set only when true is returned, which
        // GetAsync relies on.
        uri = null;
        if (string.IsNullOrWhiteSpace(address) || !Uri.TryCreate(address, UriKind.Absolute, out var parsed))
        {
            error = $"'{address}' is not an absolute address.";
            return false;
        }
        if (parsed.Scheme != Uri.UriSchemeHttp && parsed.Scheme != Uri.UriSchemeHttps)
        {
            error = $"'{address}' uses {parsed.Scheme}; only http and https are supported.";
            return false;
        }
        uri = parsed;
        error = "";
        return true;
    }

    public async Task<HttpTextResult> GetAsync(string address, CancellationToken cancel = default)
    {
        if (!IsSupportedAddress(address, out var uri, out var error)) return HttpTextResult.Failed(error);
        // The linked token fires for the caller's cancel and for the deadline alike; the filter on
        // the first catch tells them apart by asking the caller's own token. If both have fired,
        // the result is "Request aborted".
        using var deadline = CancellationTokenSource.CreateLinkedTokenSource(cancel);
        deadline.CancelAfter(_deadline);
        try
        {
            return await Fetch(uri!, deadline.Token).ConfigureAwait(false);
        }
        catch (OperationCanceledException) when (!cancel.IsCancellationRequested)
        {
            return HttpTextResult.Failed($"Request timeout after {_deadline.TotalSeconds:0.#} s");
        }
        catch (OperationCanceledException)
        {
            return HttpTextResult.Failed("Request aborted");
        }
        catch (HttpRequestException e)
        {
            // StatusCode is null when the request failed without a response, which becomes status
            // 0.
            return HttpTextResult.Failed(e.Message, e.StatusCode is HttpStatusCode code ? (int)code : 0);
        }
        catch (Exception e) when (e is IOException or InvalidOperationException or DecoderFallbackException or UriFormatException)
        {
            return HttpTextResult.Failed(e.Message);
        }
    }

    async Task<HttpTextResult> Fetch(Uri origin, CancellationToken cancel)
    {
        var at = origin;
        for (int hop = 0; ; hop++)
        {
            // Returning at the headers lets the size checks run before the body is buffered. Each
            // hop's response is disposed before the next request goes out.
            using var response = await _http.GetAsync(at, HttpCompletionOption.ResponseHeadersRead, cancel).ConfigureAwait(false);
            int status = (int)response.StatusCode;
            if (IsRedirect(status))
            {
                if (response.Headers.Location is not Uri location)
                    return HttpTextResult.Failed($"HTTP/{response.Version} {status} without a Location", status);
                // A relative Location is resolved against the current address, not the first: from
                // /docs/a, "b" leads to /docs/b.
                var next = location.IsAbsoluteUri ? location : new Uri(at, location);
                if (!SameOrigin(origin, next))
                    return HttpTextResult.Failed($"Redirect to {next} refused: only the same scheme, host and port are followed", status);
                // The hop count starts at 0, so five redirects are followed and a sixth redirect
                // response fails.
                if (hop == MaxRedirects) return HttpTextResult.Failed($"More than {MaxRedirects} redirects", status);
                at = next;
                continue;
            }
            // A missing Content-Length is null and compares as false, leaving ReadCapped to
            // enforce the limit while reading.
            if (response.Content.Headers.ContentLength > MaxBodyBytes)
                return HttpTextResult.Failed($"The document is larger than {MaxBodyBytes} bytes.", status);
            var body = await ReadCapped(response.Content, cancel).ConfigureAwait(false);
            if (body == null) return HttpTextResult.Failed($"The document is larger than {MaxBodyBytes} bytes.", status);
            // An error status keeps its body in the result, unlike Failed, which leaves it empty.
            if (!response.IsSuccessStatusCode)
                return new HttpTextResult(false, status, $"HTTP/{response.Version} {status} {response.ReasonPhrase}", body);
            return new HttpTextResult(true, status, "", body);
        }
    }

    /// <summary>
    /// Other 3xx codes, such as 304, are not followed and end as an error result in Fetch.
    /// </summary>
    static bool IsRedirect(int status) => status is 301 or 302 or 303 or 307 or 308;

    /// <summary>
    /// Uri fills in the scheme's default port, so https with and without :443 match, while a move
    /// from http to https on one host does not.
    /// </summary>
    static bool SameOrigin(Uri a, Uri b) =>
        a.Scheme == b.Scheme && string.Equals(a.Host, b.Host, StringComparison.OrdinalIgnoreCase) && a.Port == b.Port;

    /// <summary>
    /// Returns null only when the body exceeds the limit; an empty body gives an empty string.
    /// </summary>
    static async Task<string?> ReadCapped(HttpContent content, CancellationToken cancel)
    {
        await using var stream = await content.ReadAsStreamAsync(cancel).ConfigureAwait(false);
        using var buffer = new MemoryStream();
        var chunk = new byte[81920];
        while (true)
        {
            int n = await stream.ReadAsync(chunk, cancel).ConfigureAwait(false);
            if (n == 0) break;
            // Tested before the write, so the buffer never holds more than the limit and its
            // length fits the int cast below.
            if (buffer.Length + n > MaxBodyBytes) return null;
            buffer.Write(chunk, 0, n);
        }
        var encoding = Encoding.UTF8;
        var charset = content.Headers.ContentType?.CharSet;
        if (!string.IsNullOrEmpty(charset))
        {
            // A charset may arrive in quotes, which GetEncoding would not recognise; an unknown
            // name falls back to UTF-8.
            try { encoding = Encoding.GetEncoding(charset.Trim('"')); }
            catch (ArgumentException) { }
        }
        // GetBuffer avoids a copy but exposes the spare capacity too, hence the cut to the written
        // length.
        var bytes = buffer.GetBuffer().AsSpan(0, (int)buffer.Length);
        var preamble = encoding.Preamble;
        // GetString would keep a byte order mark as a leading U+FEFF character, so it is cut off
        // first.
        if (bytes.StartsWith(preamble)) bytes = bytes[preamble.Length..];
        return encoding.GetString(bytes);
    }

    public void Dispose() => _http.Dispose();
}
