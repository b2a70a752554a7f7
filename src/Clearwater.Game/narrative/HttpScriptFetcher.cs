using Clearwater.Engine.Net;

namespace Clearwater.Game.Narrative;

/// <summary>
/// Fetches documents from the script server through the engine's HTTP client, which brings the
/// timeout and the body cap. The base address (scheme and host) comes from the host's configuration.
/// </summary>
public sealed class HttpScriptFetcher : IScriptFetcher
{
    readonly HttpTextClient _client;
    readonly Uri _baseAddress;

    public HttpScriptFetcher(Uri baseAddress, HttpTextClient client)
    {
        if (baseAddress.Scheme != Uri.UriSchemeHttp && baseAddress.Scheme != Uri.UriSchemeHttps)
            throw new ArgumentException("The script server must be an http or https address: " + baseAddress, nameof(baseAddress));
        _baseAddress = baseAddress;
        _client = client;
    }

    public Uri BaseAddress => _baseAddress;

    public async Task<FetchResult> GetTextAsync(string path)
    {
        var address = new Uri(_baseAddress, path).ToString();
        var result = await _client.GetAsync(address).ConfigureAwait(false);
        return result.Success ? FetchResult.Ok(result.Body) : FetchResult.Failed(result.Error + " : " + address);
    }
}
