namespace Clearwater.Game.Narrative;

/// <summary>What a fetch of a text document gave: the body, or the error text that says why not.</summary>
public readonly record struct FetchResult(string? Text, string? Error)
{
    public static FetchResult Ok(string text) => new(text, null);
    public static FetchResult Failed(string error) => new(null, error);
    public bool Succeeded => Error == null;
}

/// <summary>
/// Fetches text documents from the configured script server. The host registers one as a world
/// service when a server address is given; without it every fetch fails and the local story plays.
/// </summary>
public interface IScriptFetcher
{
    /// <summary>Never throws: every failure (network, status, timeout, size) comes back as an error text.</summary>
    Task<FetchResult> GetTextAsync(string path);
}
