/*
 * Checks where the narrative manager takes its script from when the UseWebJson flag is on or off.
 * A fake fetcher, registered as a world service before the scene starts, returns a task that the
 * test completes when and how it likes. The fixture's local file is the fallback, and the ids
 * "local" and "web" tell which script is playing. The flag and the service have to be set before
 * Start, since the manager makes its choice at start-up.
 */
using Clearwater.Game.Narrative;

namespace Clearwater.Game.Tests.Narrative;

public class NarrativeManagerRemoteTests
{
    const string Local = "{'SpeechId':'local','Captions':{'Sentences':['from disk']}}";
    const string Served = "{'Speeches':[{'SpeechId':'web','Captions':{'Sentences':['from server']}}]}";

    /// <summary>
    /// Records each requested path and hands back the one shared task, so a test can hold the
    /// manager in its waiting state or give it a finished result from the start.
    /// </summary>
    sealed class FakeFetcher(TaskCompletionSource<FetchResult> pending) : IScriptFetcher
    {
        public readonly List<string> Paths = new();
        public Task<FetchResult> GetTextAsync(string path) { Paths.Add(path); return pending.Task; }
    }

    [Fact]
    public void With_the_flag_off_no_request_is_made_and_the_local_script_plays_at_once()
    {
        using var fx = new StoryFixture(Local);
        // This task never completes, so a manager that waited for it would show no caption and the
        // test would fail.
        var fetcher = new FakeFetcher(new TaskCompletionSource<FetchResult>());
        fx.Tw.World.SetService<IScriptFetcher>(fetcher);
        fx.Start();
        Assert.Empty(fetcher.Paths);
        Assert.Equal("from disk", fx.Caption);
    }

    [Fact]
    public void The_walk_waits_for_the_fetch_and_plays_the_served_script()
    {
        using var fx = new StoryFixture(Local);
        fx.Assets.UseWebJson.Value = true;
        var pending = new TaskCompletionSource<FetchResult>();
        var fetcher = new FakeFetcher(pending);
        fx.Tw.World.SetService<IScriptFetcher>(fetcher);
        fx.Start();
        fx.Tw.Tick(5);
        Assert.Equal(new[] { "/pelmio/NarrativeData.json" }, fetcher.Paths);
        Assert.Empty(fx.Captions); // nothing starts before the result
        // Served is written with single quotes like the fixture's speeches, but it bypasses the
        // fixture, so it has to be turned into valid JSON here.
        pending.SetResult(FetchResult.Ok(Served.Replace('\'', '"')));
        fx.Tw.Tick(2);
        Assert.Contains("Createing data from downlaoded file", fx.Tw.Log.Messages);
        Assert.Equal(("web", "from server"), (fx.Current, fx.Caption));
    }

    [Theory]
    [InlineData(null, "Request timeout after 10 s", false)]  // network error, timeout, status, size: the error text is logged
    [InlineData("", null, false)]                           // an empty body
    [InlineData("{ not json", null, true)]                  // unreadable
    [InlineData("{\"Speeches\":[]}", null, true)]           // nothing to play
    [InlineData("{\"Other\":1}", null, true)]               // no speeches at all
    public void Any_unusable_fetch_falls_back_to_the_local_script(string? body, string? error, bool logsError)
    {
        using var fx = new StoryFixture(Local);
        fx.Assets.UseWebJson.Value = true;
        var pending = new TaskCompletionSource<FetchResult>();
        // A non-null error selects the failed result; otherwise the body is used, which is why
        // body may be null in the first case alone. The task is complete before the scene starts.
        pending.SetResult(error != null ? FetchResult.Failed(error) : FetchResult.Ok(body!));
        fx.Tw.World.SetService<IScriptFetcher>(new FakeFetcher(pending));
        fx.Start();
        fx.Tw.Tick(2);
        Assert.Equal(("local", "from disk"), (fx.Current, fx.Caption));
        if (error != null) Assert.Contains(error, fx.Tw.Log.Messages);
        // A failed fetch and an empty body fall back without this error line. It is expected only
        // when text arrived but could not be read or held no speeches.
        Assert.Equal(logsError, fx.Tw.Log.Errors.Any(e => e.Contains("playing the local document")));
    }

    [Fact]
    public void Without_a_script_server_the_flag_falls_back_to_the_local_script()
    {
        using var fx = new StoryFixture(Local);
        // No fetcher is registered in this world, so the flag alone must not keep the story from
        // starting.
        fx.Assets.UseWebJson.Value = true;
        fx.Start();
        fx.Tw.Tick();
        Assert.Equal("from disk", fx.Caption);
    }
}
