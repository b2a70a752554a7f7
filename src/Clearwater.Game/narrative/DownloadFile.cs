using System.Collections;
using Clearwater.Engine.Objects;

namespace Clearwater.Game.Narrative;

/// <summary>A diagnostic fetch: gets a document from the script server and only logs it. No scene places it yet.</summary>
public sealed class DownloadFile : Component
{
    public const string FilePath = "/pelmio/NarrativeData_06_07_U05.json";

    protected override void Start() => LoadJsonFile();

    public void LoadJsonFile() => StartRoutine(GetText(text => Log.Info(text)));

    /// <summary>As the story's fetch, except that a failure is only logged and onFinish is not called.</summary>
    public IEnumerator GetText(Action<string> onFinish)
    {
        var fetcher = World.GetService<IScriptFetcher>();
        if (fetcher == null)
        {
            Log.Info("No script server is configured : " + FilePath + " cannot be fetched");
            yield break;
        }
        var request = fetcher.GetTextAsync(FilePath);
        yield return request;
        var result = request.IsCompletedSuccessfully ? request.Result : FetchResult.Failed(request.Exception?.GetBaseException().Message ?? "The request was cancelled");
        if (!result.Succeeded)
        {
            Log.Info(result.Error!);
            yield break;
        }
        onFinish(result.Text ?? "");
    }
}
