using System.Net.Http.Headers;
using System.Text;

namespace Clearwater.Game.Narrative;

/// <summary>
/// Fetches documents over HTTP from one base address (http or https only), with our own timeout
/// and a cap on the body so a wrong server cannot stall or flood the game.
/// </summary>
public sealed class HttpScriptFetcher : IScriptFetcher, IDisposable
{
    public const int DefaultMaxBodyBytes = 8 * 1024 * 1024;
    public static readonly TimeSpan DefaultTimeout = TimeSpan.FromSeconds(10);

    readonly HttpClient _client;
    readonly Uri _baseAddress;
    readonly int _maxBodyBytes;

    public HttpScriptFetcher(Uri baseAddress, TimeSpan? timeout = null, int maxBodyBytes = DefaultMaxBodyBytes, HttpMessageHandler? handler = null)
    {
        if (baseAddress.Scheme != Uri.UriSchemeHttp && baseAddress.Scheme != Uri.UriSchemeHttps)
            throw new ArgumentException("The script server must be an http or https address: " + baseAddress, nameof(baseAddress));
        _baseAddress = baseAddress;
        _maxBodyBytes = maxBodyBytes;
        _client = handler == null ? new HttpClient() : new HttpClient(handler);
        _client.Timeout = timeout ?? DefaultTimeout;
    }

    public Uri BaseAddress => _baseAddress;

    public async Task<FetchResult> GetTextAsync(string path)
    {
        var uri = new Uri(_baseAddress, path);
        try
        {
            using var request = new HttpRequestMessage(HttpMethod.Get, uri);
            using var response = await _client.SendAsync(request, HttpCompletionOption.ResponseHeadersRead).ConfigureAwait(false);
            if (!response.IsSuccessStatusCode)
                return FetchResult.Failed($"HTTP/1.1 {(int)response.StatusCode} {response.ReasonPhrase} : {uri}");
            if (response.Content.Headers.ContentLength is long length && length > _maxBodyBytes)
                return FetchResult.Failed($"The document at {uri} is larger than {_maxBodyBytes} bytes");
            await using var body = await response.Content.ReadAsStreamAsync().ConfigureAwait(false);
            var bytes = await ReadCapped(body).ConfigureAwait(false);
            if (bytes == null) return FetchResult.Failed($"The document at {uri} is larger than {_maxBodyBytes} bytes");
            return FetchResult.Ok(Decode(bytes, response.Content.Headers.ContentType));
        }
        catch (TaskCanceledException)
        {
            return FetchResult.Failed($"Request timeout : {uri}");
        }
        catch (HttpRequestException e)
        {
            return FetchResult.Failed($"Cannot connect to destination host : {uri} ({e.Message})");
        }
        catch (Exception e) when (e is IOException or InvalidOperationException or DecoderFallbackException)
        {
            return FetchResult.Failed($"{e.Message} : {uri}");
        }
    }

    async Task<byte[]?> ReadCapped(Stream body)
    {
        using var buffer = new MemoryStream();
        var chunk = new byte[16 * 1024];
        int read;
        while ((read = await body.ReadAsync(chunk).ConfigureAwait(false)) > 0)
        {
            if (buffer.Length + read > _maxBodyBytes) return null;
            buffer.Write(chunk, 0, read);
        }
        return buffer.ToArray();
    }

    static string Decode(byte[] bytes, MediaTypeHeaderValue? type)
    {
        var encoding = Encoding.UTF8;
        if (type?.CharSet is { Length: > 0 } charset)
        {
            try { encoding = Encoding.GetEncoding(charset.Trim('"')); }
            catch (ArgumentException) { }
        }
        var text = encoding.GetString(bytes);
        return text.Length > 0 && text[0] == '\uFEFF' ? text[1..] : text;
    }

    public void Dispose() => _client.Dispose();
}
