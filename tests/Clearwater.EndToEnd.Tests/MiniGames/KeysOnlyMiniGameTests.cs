/*
 * Wins a puzzle, two inspections and a seating room by key presses alone, to prove that none of
 * them needs a pointer. Ready-made scripts drive the puzzle and the seating room, while
 * CursorToEverySpot works out the inspection presses from the same content documents that describe
 * the pictures. AssertKeysOnly vets a script before it is run, so a stray click cannot make a test
 * pass. The frame and cursor constants must match the game's own layout, or the computed presses
 * land beside the spots.
 */
using System.Text.Json.Nodes;
using Clearwater.EndToEnd.Tests.Infrastructure;

namespace Clearwater.EndToEnd.Tests.MiniGames;

/// <summary>Each kind of mini-game won with the keyboard alone, its how-to card closed with Enter.</summary>
public sealed class KeysOnlyMiniGameTests : IDisposable
{
    readonly AppRunner _app = new();

    public void Dispose() => _app.Dispose();

    static string Content(string relative) => Path.Combine(AppContext.BaseDirectory, "content", relative);

    // Where the inspection picture sits on the canvas: a 16:9 frame on the left, its 1920×1080 units scaled up.
    const float FrameWidth = 3060, FrameHeight = FrameWidth * 9f / 16f, PictureScale = FrameWidth / 1920f;
    // Canvas units one arrow press moves the key cursor.
    const float CursorStep = 80;

    /// <summary>
    /// Blank lines and # comments are skipped; what remains must be a single key press, a wait, a
    /// frame count or quit. A click, tap, drag or pointer line matches none of these and fails the
    /// test.
    /// </summary>
    static void AssertKeysOnly(IEnumerable<string> script) =>
        Assert.All(script.Where(l => l.Length > 0 && l[0] != '#'),
            l => Assert.Matches("^(key \\w+|wait [0-9.]+|frames \\d+|quit)$", l));

    [Fact]
    public void Eureka_is_won_with_keys_only()
    {
        Prefs.Write(_app.PrefsFile, ("CurrentSpeechId", "m1_081"), ("NextSpeechId", "m1_082"), ("EurekaPlotId", "source"));
        var script = Scripts.File("keys_eureka_source_win.txt");
        AssertKeysOnly(File.ReadLines(script));

        var run = _app.Run("--headless", "--trace", "--scene", "Eureka", "--input", script);

        run.AssertExit(0);
        run.AssertInOrder("Scene loaded : Eureka", "EUREKA with plot id = source",
            "[trace] SentenceUpdateFromSelection = The harvest salad was contaminated with raw chicken juices on a shared board, so keep raw chicken apart, with its own board and clean hands. ",
            "[trace] CharacterExpression = [\"alex\",\"eureka\"]",
            "[trace] CurrentSpeechId = m1_082",
            "Scene loaded : Narrative");
    }

    [Theory]
    [InlineData("InvestigationKitchen", "investigation_kitchen.json", "m1_056", "m1_057")]
    [InlineData("InvestigationClinic", "investigation_clinic.json", "m2_066", "m2_067")]
    public void An_inspection_is_won_by_walking_the_key_cursor_to_each_find(string scene, string document, string launching, string returning)
    {
        Prefs.Write(_app.PrefsFile, ("CurrentSpeechId", launching), ("NextSpeechId", returning));
        // The first Enter closes the how-to card, and two more frames pass before the cursor
        // starts to move. The closing wait leaves time for the result and the return to the story.
        var lines = new[] { "frames 2", "key Enter", "frames 2" }.Concat(CursorToEverySpot(document)).Concat(new[] { "wait 10", "quit" }).ToArray();
        AssertKeysOnly(lines);

        var run = _app.Run("--headless", "--trace", "--scene", scene, "--input", _app.WriteScript(lines));

        run.AssertExit(0);
        run.AssertInOrder("Scene loaded : " + scene, "You Win", "[trace] CurrentSpeechId = " + returning, "Scene loaded : Narrative");
        Assert.DoesNotContain("You Fail", run.Stdout);
    }

    [Fact]
    public void A_seating_room_is_won_by_carrying_each_person_to_a_chair_with_the_arrows()
    {
        var script = Scripts.File("keys_distancing_room_1.txt");
        AssertKeysOnly(File.ReadLines(script));

        var run = _app.Run("--headless", "--trace", "--scene", "Distancing1", "--input", script);

        run.AssertExit(0);
        run.AssertInOrder("Scene loaded : Distancing1", "[trace] AvatarCountToPlace = 4",
            "Avatar1 dropped", "Avatar2 dropped", "Avatar3 dropped", "Avatar4 dropped",
            "[trace] AvatarCountToPlace = 0", "#### GAME WIN ....", "Scene loaded : Distancing2");
    }

    /// <summary>
    /// Arrow presses from the picture's centre, where the cursor starts, to the middle of each counted
    /// spot in turn, and Enter there.
    /// </summary>
    static IEnumerable<string> CursorToEverySpot(string document)
    {
        // A missing property throws here and fails the test, so a change in the document's shape
        // cannot quietly produce an empty walk.
        var items = JsonNode.Parse(File.ReadAllText(Content("minigames/" + document)))!["Items"]!.AsArray();
        int atX = 0, atY = 0;
        foreach (var item in items.Where(i => i!["Counts"]!.GetValue<bool>()))
        {
            // Rect is read as left, top, width and height in picture units, with y growing
            // downwards.
            var r = item!["Rect"]!.AsArray().Select(v => v!.GetValue<float>()).ToArray();
            // The spot's middle is scaled to canvas units, measured from the frame's centre and
            // rounded to whole presses. For a Rect of 1000, 500, 100, 80 the middle is 1050, 540;
            // x gives (1673.4 - 1530) / 80 = 1.8, so 2 presses right, and y gives 0. Rounding can
            // leave the cursor up to 40 canvas units, about 25 picture units, off the middle on
            // each axis.
            int x = (int)MathF.Round(((r[0] + r[2] / 2) * PictureScale - FrameWidth / 2) / CursorStep);
            int y = (int)MathF.Round(((r[1] + r[3] / 2) * PictureScale - FrameHeight / 2) / CursorStep);
            // The cursor stays where the last find left it, so only the difference from that
            // position is pressed.
            foreach (var line in Presses(x - atX, "Right", "Left").Concat(Presses(y - atY, "Down", "Up"))) yield return line;
            (atX, atY) = (x, y);
            yield return "key Enter";
            yield return "wait 0.5";
        }
    }

    /// <summary>
    /// The sign picks the key and the size the count: -3 with Right and Left gives three "key Left"
    /// lines, and 0 gives none.
    /// </summary>
    static IEnumerable<string> Presses(int steps, string positive, string negative) =>
        Enumerable.Repeat("key " + (steps > 0 ? positive : negative), Math.Abs(steps));
}
