using System.Collections;

namespace Clearwater.Game.Narrative;

// The story script fetched from the script server, with the local document as the fallback.
public sealed partial class NarrativeManager
{
    public const string RemoteScriptPath = "/pelmio/NarrativeData.json";

    /// <summary>Fetches the remote script and hands its body to onFinish, or nothing on any failure.</summary>
    public IEnumerator GetText(Action<string?> onFinish)
    {
        var fetcher = World.GetService<IScriptFetcher>();
        if (fetcher == null)
        {
            Log.Info("No script server is configured : " + RemoteScriptPath + " cannot be fetched");
            onFinish(null);
            yield break;
        }
        var request = fetcher.GetTextAsync(RemoteScriptPath);
        yield return request;
        var result = request.IsCompletedSuccessfully ? request.Result : FetchResult.Failed(request.Exception?.GetBaseException().Message ?? "The request was cancelled");
        if (!result.Succeeded)
        {
            Log.Info(result.Error!);
            onFinish(null);
            yield break;
        }
        onFinish(result.Text);
    }

    void OnScriptFetched(string? text)
    {
        m_Routine = null;
        if (string.IsNullOrEmpty(text) || !TryLoadFetched(text)) LoadLocal();
        Init();
    }

    // A served script that cannot be played falls back to the local one: a blank story scene
    // would leave the player stuck with nothing to tap.
    bool TryLoadFetched(string text)
    {
        Log.Info("Createing data from downlaoded file");
        if (m_StoryCache != null && m_StoryCache.TryGetServed(text, out var parsed))
        {
            m_NarrativeData.Speeches = parsed;
            return true;
        }
        m_NarrativeData.Speeches = new List<Speech>(); // a document without "Speeches" must not keep an older script
        var problems = m_NarrativeData.Load(RemoteScriptPath, text);
        if (problems.Count > 0)
        {
            foreach (var p in problems.Take(20)) Log.Error(p.ToString());
            Log.Error("The downloaded narrative document could not be read : playing the local document");
            return false;
        }
        if (m_NarrativeData.Speeches.Count > 0)
        {
            m_StoryCache?.KeepServed(text, m_NarrativeData.Speeches);
            return true;
        }
        Log.Error("The downloaded narrative document has no speech : playing the local document");
        return false;
    }
}
