/*
 * Plays the story from a local script server and checks that the game uses it when the web story
 * is switched on, and falls back to its own story when the fetch or the document fails. Each test
 * starts with UseWebJson saved as on, and only the test for the switched-off case overwrites it.
 * The served speeches carry web_ ids and a caption of their own, while the local story opens at
 * pro_000, so the traces tell which one was played. ScriptServer's request list shows whether the
 * game asked, how often and for which path.
 */
using System.Text.Json.Nodes;
using Clearwater.EndToEnd.Tests.Infrastructure;

namespace Clearwater.EndToEnd.Tests.Remote;

/// <summary>The story served by a script server on 127.0.0.1, and the fall back to the local story.</summary>
public sealed class RemoteScriptTests : IDisposable
{
    const string RemotePath = "/pelmio/NarrativeData.json";
    const string ServedCaption = "This story came from the script server.";
    readonly AppRunner _app = new();

    /// <summary>
    /// Runs before each test case, on that case's own preference file. The flag is stored as the
    /// int 1.
    /// </summary>
    public RemoteScriptTests() => Prefs.Write(_app.PrefsFile, ("UseWebJson", true));

    public void Dispose() => _app.Dispose();

    /// <summary>A two-speech story unlike the local one: the first two speeches of the demo, renamed and reworded.</summary>
    static string ServedStory()
    {
        var demo = JsonNode.Parse(File.ReadAllText(Path.Combine(AppContext.BaseDirectory, "content", "story", "Starter.json")))!;
        var speeches = new JsonArray();
        string[] captions = { ServedCaption, "And so did this speech." };
        for (int i = 0; i < 2; i++)
        {
            // A JsonNode can have only one parent, so the speech is cloned; adding the demo's own
            // node to the new array would throw.
            var speech = demo["Speeches"]![i]!.DeepClone();
            // The ids become web_000 and web_001, which the local story's pro_ ids cannot be
            // mistaken for.
            speech["SpeechId"] = $"web_00{i}";
            speech["Captions"]!["Sentences"] = new JsonArray(captions[i]);
            speech["SpeechEvents"]!["GlossaryEventIndex"] = new JsonArray();
            speeches.Add(speech);
        }
        return new JsonObject { ["Speeches"] = speeches }.ToJsonString();
    }

    // Simulated time runs far faster than the loopback fetch; a long run leaves it room to arrive.
    AppRun PlayStory(string server) => _app.Run("--headless", "--trace", "--scene", "Narrative", "--script-server", server, "--seconds", "120");

    /// <summary>
    /// With no speech saved the local story starts at its first one, pro_000. The caption check
    /// also catches a served story that slipped in under a local id.
    /// </summary>
    static void AssertLocalStoryPlayed(AppRun run)
    {
        run.AssertExit(0);
        Assert.Equal(new[] { "pro_000" }, run.Traces("CurrentSpeechId").Where(id => id != "").Folded().ToArray());
        Assert.DoesNotContain(run.Traces("TextCaption"), c => c == ServedCaption);
    }

    [Fact]
    public void The_served_story_is_played_when_the_web_story_is_switched_on()
    {
        using var server = new ScriptServer(200, ServedStory());

        var run = PlayStory(server.Address);

        run.AssertExit(0);
        // The whole list is compared, so a second request or another path fails as well.
        Assert.Equal(new[] { RemotePath }, server.Requests);
        run.AssertInOrder("Createing data from downlaoded file", "[trace] CurrentSpeechId = web_000", "[trace] TextCaption = " + ServedCaption);
        Assert.DoesNotContain(run.Traces("CurrentSpeechId"), id => id.StartsWith("pro_"));
    }

    [Fact]
    public void With_the_web_story_switched_off_the_server_is_not_asked()
    {
        using var server = new ScriptServer(200, ServedStory());
        // Write replaces the whole file, so this discards the flag that the constructor saved as
        // on.
        Prefs.Write(_app.PrefsFile, ("UseWebJson", false));

        var run = PlayStory(server.Address);

        AssertLocalStoryPlayed(run);
        Assert.Empty(server.Requests);
    }

    /// <summary>
    /// Each way a server can fail the fetch. The run is stopped once a caption shows; a short deadline
    /// keeps the slow cases short. The reason is logged as one line naming the address.
    /// </summary>
    [Theory]
    [InlineData("drip", "Request timeout after 1 s :")]
    [InlineData("slow headers", "Request timeout after 1 s :")]
    [InlineData("redirect to another port", "refused: only the same scheme, host and port are followed")]
    [InlineData("404", "404 Not Found :")]
    [InlineData("empty", null)]
    [InlineData("oversized", "larger than 8388608 bytes. :")]
    [InlineData("truncated", "[error] The downloaded narrative document")]
    [InlineData("no speech", "[error] The downloaded narrative document")]
    public void A_server_that_fails_the_fetch_leaves_the_local_story_to_play(string fault, string? reason)
    {
        // This server would answer with a playable story, so a redirect that was followed would
        // show up both in its request list and in the caption.
        using var elsewhere = new ScriptServer(200, ServedStory());
        // Drip sends a byte every 200 ms and slow headers wait two minutes, so both outlast the 1
        // s deadline. Oversized is a valid story padded with 8388608 spaces: trailing blanks are
        // legal JSON, so the size alone can cause its refusal. Truncated is broken JSON, and the
        // last case is well-formed but holds no speeches.
        using var server = fault switch
        {
            "drip" => new ScriptServer(200, ServedStory(), ServerPace.DripBody),
            "slow headers" => new ScriptServer(200, ServedStory(), ServerPace.SlowHeaders),
            "redirect to another port" => new ScriptServer(302, "", location: elsewhere.Address + RemotePath),
            "404" => new ScriptServer(404, "not here"),
            "empty" => new ScriptServer(200, ""),
            "oversized" => new ScriptServer(200, ServedStory() + new string(' ', 8 * 1024 * 1024)),
            "truncated" => new ScriptServer(200, "{\"Speeches\": ["),
            _ => new ScriptServer(200, "{\"Speeches\": []}"),
        };

        // The run ends at the first caption that is not blank. The huge --seconds is only a
        // ceiling, since simulated time races ahead while the fetch waits for its real deadline.
        var run = _app.Start("--headless", "--trace", "--scene", "Narrative", "--script-server", server.Address,
                "--script-timeout", "1", "--seconds", "100000")
            .StopWhenPrinted(l => l.StartsWith("[trace] TextCaption = ", StringComparison.Ordinal) && l != "[trace] TextCaption = ");

        Assert.Equal(new[] { "pro_000" }, run.Traces("CurrentSpeechId").Where(id => id != "").Folded().ToArray());
        Assert.DoesNotContain(run.Traces("TextCaption"), c => c == ServedCaption);
        // One request even on failure: the game does not try again.
        Assert.Equal(new[] { RemotePath }, server.Requests);
        Assert.Empty(elsewhere.Requests);
        // Lines that start this way are .NET stack frames; a failed fetch has to be reported
        // without them.
        Assert.DoesNotContain(run.Stdout, l => l.StartsWith("   at ", StringComparison.Ordinal));
        // A fetch that fails names the address; a served document that cannot be played says so.
        if (reason != null)
            Assert.Contains(run.Stdout, l => l.Contains(reason, StringComparison.Ordinal)
                && (l.EndsWith(" : " + server.Address + RemotePath, StringComparison.Ordinal) || l.EndsWith(": playing the local document", StringComparison.Ordinal)));
    }

    [Fact]
    public void An_unreachable_server_falls_back_to_the_local_story_and_says_why()
    {
        // FreePort has already closed its probe listener, so a connection to this port should be
        // refused at once, with no server to answer.
        var address = $"http://127.0.0.1:{ScriptServer.FreePort()}";

        var run = PlayStory(address);

        AssertLocalStoryPlayed(run);
        Assert.Contains(run.Stdout, l => l.EndsWith(" : " + address + RemotePath));
    }
}
