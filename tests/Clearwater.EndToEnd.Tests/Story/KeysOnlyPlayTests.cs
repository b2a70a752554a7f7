using Clearwater.EndToEnd.Tests.Infrastructure;

namespace Clearwater.EndToEnd.Tests.Story;

/// <summary>
/// The demo story played with the keyboard alone: from the menu through its choices, film and puzzle
/// back to the menu, where it ends, and on to the credits there.
/// </summary>
public sealed class KeysOnlyPlayTests : IDisposable
{
    readonly AppRunner _app = new();

    public void Dispose() => _app.Dispose();

    static string Starter => Path.Combine(AppContext.BaseDirectory, "content", "story", "Starter.json");

    const string Picked = "BRANCHING : received branching event with id : ";

    [Fact]
    public void The_demo_story_plays_from_the_menu_to_the_credits_with_keys_only()
    {
        var script = Scripts.File("keys_starter_to_credits.txt");
        // Nothing but keys and waiting: no tap, click, drag or pointer line.
        Assert.All(File.ReadLines(script).Where(l => l.Length > 0 && l[0] != '#'),
            l => Assert.Matches("^(key \\w+|wait [0-9.]+|frames \\d+|quit)$", l));

        var run = _app.Run("--headless", "--trace", "--seed", "3", "--story", Starter, "--input", script);

        run.AssertExit(0);
        Assert.Equal(new[] { "MainMenu", "Narrative", "Cinematic", "Narrative", "Eureka", "Narrative", "MainMenu" },
            run.Stdout.Where(l => l.StartsWith("Scene loaded : ")).Select(l => l["Scene loaded : ".Length..]).ToArray());
        // Back at the choice the focus is on the first answer not taken; Right from Ravi is Move on beside it.
        Assert.Equal(new[] { "st_004", "st_006", "st_008" },
            run.Stdout.Where(l => l.StartsWith(Picked)).Select(l => l[Picked.Length..]).ToArray());
        Assert.Contains("[trace] SentenceUpdateFromSelection = The harvest salad was contaminated with raw chicken juices on a shared board, so keep raw chicken apart, with its own board and clean hands. ", run.Stdout);
        Assert.Equal("st_019", run.Traces("CurrentSpeechId").Last(id => id != ""));
        // The menu writes the credits' state as it opens; closing the open credits writes it once more.
        Assert.Equal(3, run.After("Scene loaded : MainMenu").After("Scene loaded : MainMenu").Traces("CreditPanelState").Count);
        Assert.DoesNotContain(run.Stdout, l => l.StartsWith("[error]"));
    }
}
