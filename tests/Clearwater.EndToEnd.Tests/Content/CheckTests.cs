/*
 * Runs the program's check command through AppRunner and judges it by exit code and standard
 * output alone. One theory expects the content as shipped to pass; the other takes a fresh AppCopy
 * for each row of Faults, lets Break damage one spot in it, and looks for the row's message in the
 * report. The fault's name ties a row to its case in Break, so the two must be changed together.
 * The edits find their targets by id or by array position, so they also depend on the shipped
 * documents.
 */
using System.Text.Json.Nodes;
using Clearwater.EndToEnd.Tests.Infrastructure;

namespace Clearwater.EndToEnd.Tests.Content;

/// <summary>The "check" command on the shipped content and on copies broken one fault at a time.</summary>
public sealed class CheckTests : IDisposable
{
    /// <summary>
    /// xUnit creates a new instance of the class for each test case, so this runner is not shared
    /// between cases.
    /// </summary>
    readonly AppRunner _app = new();

    public void Dispose() => _app.Dispose();

    [Theory]
    [InlineData(null)]
    [InlineData("Starter.json")]
    public void The_shipped_content_is_clean(string? story)
    {
        // Null leaves the option out, so the built-in story is checked; a name becomes a full path
        // in the content folder beside the tests.
        var args = story == null ? new[] { "check" } : new[] { "check", "--story", Path.Combine(AppContext.BaseDirectory, "content", "story", story) };

        var run = _app.Run(args);

        run.AssertExit(0);
        // Compares the whole output, so even one extra line fails the test.
        Assert.Equal(new[] { "Content is clean." }, run.Stdout);
    }

    /// <summary>
    /// Returns the live node, so assigning to it changes the document being edited. Single throws
    /// when the id is missing or occurs twice, which stops a test whose target has gone from the
    /// story.
    /// </summary>
    static JsonNode Speech(JsonNode story, string id) =>
        story["Speeches"]!.AsArray().Single(s => s!["SpeechId"]!.GetValue<string>() == id)!;

    /// <summary>
    /// Each row pairs a case label of Break with text that one output line must contain: the
    /// document, the place in it, then the problem.
    /// </summary>
    public static TheoryData<string, string> Faults => new()
    {
        { "jump to a missing speech", "story/NarrativeData.json: pro_002: jumps to unknown speech \"pro_999\"" },
        { "missing background", "story/NarrativeData.json: pro_003: background \"moon_base\" is not in manifests/backgrounds.json" },
        { "unknown character", "story/NarrativeData.json: pro_004: speaker \"zed\" is not a character" },
        { "missing art file", "manifests/backgrounds.json: hq_office: \"BackgroundSprite\" names a missing file: art/backgrounds/nowhere.svg" },
        { "locked branch that never unlocks", "story/NarrativeData.json: pro_020: locked branch to \"pro_030\" needs 4 other branches taken but the choice offers 3, so it can never unlock" },
        { "unreadable document", "data/Glossary.json: (document): does not parse" },
        { "overlong choice", $"story/NarrativeData.json: pro_020: \"{LongChoice}\" does not fit the choice bar box" },
        { "overlong Eureka question", $"data/Eureka.json: source: \"{LongQuestion}\" does not fit the question box" },
        { "overlong answer card", $"data/Eureka.json: source/Food: \"{LongCard}\" does not fit the answer card box" },
        { "cast name for an unknown character", "data/Cast.json: zed: no character with this name id in manifests/characters.json" },
        { "mission on an unknown map scene", "data/Missions.json: millbrook: map scene \"Map9\" is not a scene of the game" },
        { "mission starting at a missing speech", "story/NarrativeData.json: pro_040: goes to Map, whose mission starts at \"m1_nowhere\", a speech this story does not have" },
        { "name credited twice", "data/Credits.json: Lato: name is credited twice" },
    };

    /// <summary>
    /// The long texts are both written into the content and quoted in the expected messages. An
    /// edit must leave them too long for their boxes.
    /// </summary>
    const string LongChoice = "Anyone who ate anything at all at the harvest festival on Saturday, at any stall, and then had diarrhoea, or a fever with cramps, or vomiting, or any stomach pain, in the six days after, or who cared for someone who did.";
    const string LongQuestion = "Why did so many of the festival guests fall ill on the Sunday after the harvest festival, and what in the kitchen "
        + "made the difference between the guests who fell ill and the ones who stayed well all week?";
    const string LongCard = "The roast chicken that had been carved early in the morning and then left out on the warm serving table all afternoon";

    static void Break(AppCopy copy, string fault)
    {
        switch (fault)
        {
            case "jump to a missing speech":
                copy.EditJson("story/NarrativeData.json", s => Speech(s, "pro_002")["JumpToSpeechWithId"] = "pro_999");
                break;
            case "missing background":
                copy.EditJson("story/NarrativeData.json", s => Speech(s, "pro_003")["BackgroundTransition"]!["BackgroundImageId"] = "moon_base");
                break;
            case "unknown character":
                copy.EditJson("story/NarrativeData.json", s => Speech(s, "pro_004")["SpeakingCharacterName"] = "zed");
                break;
            case "missing art file":
                // Position 0 has to be hq_office, the id that the expected message names.
                copy.EditJson("manifests/backgrounds.json", m => m["Backgrounds"]![0]!["BackgroundSprite"] = "art/backgrounds/nowhere.svg");
                break;
            case "locked branch that never unlocks":
                copy.EditJson("story/NarrativeData.json", s =>
                {
                    var locked = Speech(s, "pro_020")["SpeechBranchings"]!["Branch"]!.AsArray().Single(b => b!["IsLocked"]!.GetValue<bool>())!;
                    // Four entries, with pro_021 listed twice: the expected message counts 4
                    // needed against 3 offered, so the repeat counts towards the need.
                    locked["UnlockingSpeechId"] = new JsonArray("pro_021", "pro_024", "pro_027", "pro_021");
                });
                break;
            case "overlong choice":
                copy.EditJson("story/NarrativeData.json", s => Speech(s, "pro_020")["SpeechBranchings"]!["Branch"]![0]!["BranchText"] = LongChoice);
                break;
            case "overlong Eureka question":
                copy.EditJson("data/Eureka.json", e => e["Plots"]![0]!["Question"] = LongQuestion);
                break;
            case "overlong answer card":
                copy.EditJson("data/Eureka.json", e => e["Plots"]![0]!["Categories"]![0]!["Ingredients"]![0]!["Ingredient"] = LongCard);
                break;
            case "unreadable document":
                // Written as raw text because the JSON has to break off midway, which an edit of
                // parsed nodes could not produce.
                copy.Write("data/Glossary.json", "{ \"Terms\": [ {\"Id\": 1, ");
                break;
            case "cast name for an unknown character":
                copy.EditJson("data/Cast.json", c => c["Cast"]![1]!["Id"] = "zed");
                break;
            case "mission on an unknown map scene":
                copy.EditJson("data/Missions.json", m => m["Missions"]![1]!["MapScene"] = "Map9");
                break;
            case "mission starting at a missing speech":
                // The edit is in the missions, but the problem is reported against the story, at
                // pro_040, the speech that leads to the map.
                copy.EditJson("data/Missions.json", m => m["Missions"]![0]!["FirstSpeechId"] = "m1_nowhere");
                break;
            case "name credited twice":
                // Only one name is changed, so the duplicate arises because another credit already
                // reads Lato.
                copy.EditJson("data/Credits.json", c => c["Sections"]![0]!["Credits"]![0]!["FullName"] = "Lato");
                break;
            default:
                // A row in Faults without a case here stops at once, before the check runs on an
                // undamaged copy.
                throw new ArgumentException("no such fault: " + fault);
        }
    }

    [Theory]
    [MemberData(nameof(Faults))]
    public void Broken_content_is_reported_with_a_line_naming_the_fault_and_exit_2(string fault, string expected)
    {
        using var copy = new AppCopy();
        Break(copy, fault);
        // The program looks for its content beside its own assembly by default, so starting the
        // copy's assembly makes it check the damaged files. The runner is disposed in the finally
        // block, before the copy it ran from.
        var app = new AppRunner { AppDll = copy.AppDll };
        try
        {
            var run = app.Run("check");

            run.AssertExit(2);
            // Looks for the text within any line, since one fault may cause further problems to be
            // reported; for the same reason the closing count may be any number.
            Assert.Contains(run.Stdout, l => l.Contains(expected));
            Assert.Matches(@"^\d+ problem\(s\) found\.$", run.Stdout[^1]);
            Assert.DoesNotContain("Content is clean.", run.Stdout);
        }
        finally { app.Dispose(); }
    }
}
