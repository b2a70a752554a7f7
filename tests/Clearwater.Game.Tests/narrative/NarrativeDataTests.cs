/*
 * Feeds small JSON texts to NarrativeData and checks what can be read back. UpdateFromJson is used
 * where the text should simply load or throw, and Load where the list of problems matters.
 * Speeches are then read by position or by id through GetSpeechForId, GetBranches and
 * IndexOfSpeech. Captions get tests of their own for escapes, lengths, the character cap and the
 * path named in a problem. The tests share only constant text and a helper, as each makes its own
 * NarrativeData.
 */
using Clearwater.Engine.Diagnostics;
using Clearwater.Game.Narrative;

namespace Clearwater.Game.Tests.Narrative;

/// <summary>The story document: overwrite-in-place loading, defaults of absent keys, the three queries.</summary>
public class NarrativeDataTests
{
    const string TwoSpeeches = """{"Speeches":[{"SpeechId":"a","Captions":{"Sentences":["One"]}},{"SpeechId":"b","Captions":{"Sentences":["Two"]}}]}""";

    /// <summary>
    /// The first load always leaves two speeches, so the count shows what the second did to them.
    /// Loading the same two again gives 2 and not 4, because a named list is replaced and not added
    /// to.
    /// </summary>
    [Theory]
    [InlineData("""{"Other":1}""", 2)]       // no "Speeches": the script stays
    [InlineData("""{"Speeches":[]}""", 0)]   // an empty list empties it
    [InlineData(TwoSpeeches, 2)]
    public void A_load_overwrites_only_what_the_document_names(string second, int count)
    {
        var data = new NarrativeData();
        data.UpdateFromJson(TwoSpeeches);
        data.UpdateFromJson(second);
        Assert.Equal(count, data.Speeches.Count);
    }

    /// <summary>
    /// Absent texts read as "" and absent lists as empty, so callers can go through a speech
    /// without null checks. The scene name of a cinematic is the exception, with "Cinematic" as its
    /// default.
    /// </summary>
    [Fact]
    public void A_speech_with_only_an_id_and_captions_is_complete()
    {
        var data = new NarrativeData();
        data.UpdateFromJson(TwoSpeeches);
        var s = data.GetSpeechForId("a");
        Assert.Equal("", s.JumpToSpeechWithId);
        Assert.Equal("", s.CharacterEvents.LeftForegroundCharacterId);
        Assert.Empty(s.CharacterExpressionEvents.Expressions);
        Assert.Equal("", s.SpeechEvents.AudioEventId);
        Assert.Empty(s.SpeechEvents.GlossaryEventIndex);
        Assert.Empty(s.SpeechBranchings.Branch);
        Assert.Equal("", s.SceneEvent.SceneName);
        Assert.Equal("", s.Cinematic.MovieId);
        Assert.Equal("Cinematic", s.Cinematic.SceneName);
    }

    [Fact]
    public void Absent_parts_are_made_on_first_use_and_never_shared()
    {
        var data = new NarrativeData();
        data.UpdateFromJson(TwoSpeeches);
        var (a, b) = (data.Speeches[0], data.Speeches[1]);
        // The IfSet properties only look, while SpeechBranchings and Cinematic create the part
        // when read. These two checks therefore have to come before the first use below.
        Assert.Null(a.SpeechBranchingsIfSet);
        Assert.Null(a.CinematicIfSet);
        a.SpeechBranchings.Branch.Add(new Branching { NextSpeechId = "b" });
        a.Cinematic.MovieId = "intro";
        Assert.Same(a.SpeechBranchings, a.SpeechBranchingsIfSet);
        // Had both speeches been given one common default object, the branch and the movie id
        // written to the first would show up here in the second.
        Assert.Empty(b.SpeechBranchings.Branch);
        Assert.Equal("", b.Cinematic.MovieId);
        Assert.NotSame(a.CharacterEvents, b.CharacterEvents);
    }

    [Theory]
    [InlineData("nia", "Outbreak team")]
    [InlineData("caf\u00e9", "r\u00f4le")]   // escaped: read as usual
    public void Repeated_names_read_as_one_string(string speaker, string job)
    {
        // The speaker stands under two different keys, and the text is used for two speeches, so
        // sharing is checked across keys as well as across speeches. Replace is case-sensitive: it
        // changes the ID placeholder and leaves the "Id" in the key names alone.
        var one = $$$"""{"SpeechId":"ID","SpeakingCharacterName":"{{{speaker}}}","Characterjob":"{{{job}}}","Captions":{"Sentences":["x"]},"CharacterEvents":{"LeftForegroundCharacterId":"{{{speaker}}}"}}""";
        var data = new NarrativeData();
        data.UpdateFromJson("{\"Speeches\":[" + one.Replace("ID", "a") + "," + one.Replace("ID", "b") + "]}");
        var (a, b) = (data.Speeches[0], data.Speeches[1]);
        Assert.Equal(System.Text.RegularExpressions.Regex.Unescape(speaker), a.SpeakingCharacterName);
        Assert.Equal(a.SpeakingCharacterName, b.CharacterEvents.LeftForegroundCharacterId);
        if (!speaker.Contains('\\')) Assert.Same(a.SpeakingCharacterName, b.CharacterEvents.LeftForegroundCharacterId);
        if (!job.Contains('\\')) Assert.Same(a.Characterjob, b.Characterjob);
    }

    [Fact]
    public void Keys_are_exact_and_unknown_keys_are_ignored()
    {
        var data = new NarrativeData();
        // The id comes from the key spelled exactly "SpeechId", and the unknown "Extra" key does
        // not make the load throw.
        data.UpdateFromJson("""{"Speeches":[{"speechid":"x","SpeechId":"a","Extra":true,"Captions":{"Sentences":["One"]}}]}""");
        Assert.Equal("a", data.Speeches[0].SpeechId);
    }

    /// <summary>
    /// Takes the whole Captions object as raw JSON and does not escape it, so a test can also pass
    /// in malformed or misplaced values.
    /// </summary>
    static string OneSpeech(string captions) => "{\"Speeches\":[{\"SpeechId\":\"a\",\"Captions\":" + captions + "}]}";

    [Theory]
    [InlineData(@"[""One"",""Two <b>x</b>"","""",""""]", "One|Two <b>x</b>||")]
    [InlineData(@"[""caf\u00e9 \ud83d\ude00 \""q\"""",""na\u00efve""]", "caf\u00e9 \U0001F600 \"q\"|na\u00efve")]
    [InlineData("[]", null)]
    public void Captions_read_back_as_written_and_write_out_again(string sentences, string? expected)
    {
        var data = new NarrativeData();
        // Two decoys stand before the real list: a lower-case "sentences", and a "Sentences"
        // nested in an unknown object with a number in it. Neither may be taken for the captions
        // or reported as a problem.
        Assert.Empty(data.Load("story", OneSpeech("{\"sentences\":[\"no\"],\"Other\":{\"Sentences\":[1]},\"Sentences\":" + sentences + "}")));
        var caption = data.Speeches[0].Captions;
        var want = expected?.Split('|') ?? Array.Empty<string>();
        Assert.Equal(want, caption.Sentences);
        Assert.Equal(want.Length, caption.Count);
        // Lengths are counted in UTF-16 units, as string.Length does. The emoji therefore counts
        // as two, and the caption that holds it has 11.
        Assert.Equal(want.Select(t => t.Length), want.Select((_, i) => caption.LengthOf(i)));

        // Writes the caption out and reads it again, so the writer has to escape quotes and emoji
        // in a form the reader turns back into the same text.
        var again = Clearwater.Engine.Json.JsonDocuments.Read<Caption>(Clearwater.Engine.Json.JsonDocuments.WriteCompact(caption));
        Assert.Equal(want, again.Sentences);
    }

    [Theory]
    [InlineData("[null]", "null where")]
    [InlineData("[1]", "wrong kind")]
    [InlineData(@"[""fine"",[""x""]]", "wrong kind")]
    [InlineData(@"[""\ud83d alone""]", "lone surrogate")]
    [InlineData(@"[""LONG""]", "text too long: 4001 characters")]
    public void A_caption_the_story_cannot_hold_is_named_by_its_path(string sentences, string fault)
    {
        // Attribute arguments must be constants, so the row says LONG and the text is made here.
        // Its 4001 characters are one more than the longest caption accepted, as the next test
        // shows with 4000.
        var json = OneSpeech("{\"Sentences\":" + sentences.Replace("LONG", new string('x', 4001)) + "}");
        // Load returns the fault instead of throwing, and exactly one is expected. The path is
        // compared only up to the bracket because the index differs: the nested array sits at 1,
        // the other faults at 0.
        var problem = Assert.Single(new NarrativeData().Load("story", json));
        Assert.StartsWith("Speeches[0].Captions.Sentences[", problem.Entry);
        Assert.Contains(fault, problem.ToString());
    }

    [Fact]
    public void The_caption_cap_counts_characters_not_bytes()
    {
        var data = new NarrativeData();
        // The letter takes two bytes in UTF-8, so this caption is 8000 bytes long and is still
        // accepted with its 4000 characters.
        Assert.Empty(data.Load("story", OneSpeech("{\"Sentences\":[\"" + new string('\u00e9', 4000) + "\"]}")));
        Assert.Equal(4000, data.Speeches[0].Captions.LengthOf(0));
    }

    [Fact]
    public void Duplicate_ids_find_the_first_and_are_listed_twice()
    {
        var data = new NarrativeData();
        data.UpdateFromJson("""{"Speeches":[{"SpeechId":"a","Characterjob":"first"},{"SpeechId":"a","Characterjob":"second"}]}""");
        Assert.Equal("first", data.GetSpeechForId("a").Characterjob);
        // The list of ids is not made distinct, so a duplicate can be seen there although a lookup
        // returns only the first.
        Assert.Equal(new[] { "a", "a" }, data.GetSpeechIds());
    }

    [Fact]
    public void An_unknown_id_or_one_in_another_case_fails_with_an_error_line()
    {
        var log = new GameLog();
        var sink = new MemoryLogSink();
        // The sink has to be attached before the lookups to see their messages. The load adds no
        // error, so the count of 2 is one for each failed lookup.
        log.AddSink(sink);
        var data = new NarrativeData(log: log);
        data.UpdateFromJson(TwoSpeeches);
        Assert.Throws<SpeechNotFoundException>(() => data.GetSpeechForId("A"));
        Assert.Throws<SpeechNotFoundException>(() => data.GetBranches("zzz"));
        Assert.Equal(2, sink.Errors.Count());
    }

    [Fact]
    public void A_document_that_does_not_parse_is_an_error_and_changes_nothing()
    {
        var data = new NarrativeData();
        data.UpdateFromJson(TwoSpeeches);
        // The text breaks off after a complete speech "c", yet that speech must not appear: the
        // two from before stay. ThrowsAny also accepts types derived from JsonException, which
        // Throws would refuse.
        Assert.ThrowsAny<System.Text.Json.JsonException>(() => data.UpdateFromJson("""{"Speeches":[{"SpeechId":"c"},"""));
        Assert.Equal(2, data.Speeches.Count);
    }

    [Fact]
    public void A_locked_branch_without_unlocking_ids_reads_as_locked_with_none()
    {
        var data = new NarrativeData();
        data.UpdateFromJson("""{"Speeches":[{"SpeechId":"a","SpeechBranchings":{"Branch":[{"NextSpeechId":"b","IsLocked":true}]}}]}""");
        // The missing list of unlocking ids reads as empty, not null, and does not clear IsLocked.
        var b = data.GetBranches("a").Single();
        Assert.True(b.IsLocked);
        Assert.Empty(b.UnlockingSpeechId);
    }

    [Fact]
    public void A_speech_is_found_by_id_after_the_list_changed_under_the_index()
    {
        var data = new NarrativeData();
        data.UpdateFromJson(TwoSpeeches);
        // This lookup comes first so that an index made for the old list would be out of date
        // after the changes below.
        Assert.Equal("Two", data.GetSpeechForId("b").Captions.Sentences[0]);

        data.Speeches.Add(new Speech { SpeechId = "c" });
        data.Speeches[0] = new Speech { SpeechId = "z" };
        // The ids go from a, b to a, b, c, then z, b, c, and with this insert to b, z, b, c. That
        // gives 1 for "z" and 3 for "c", while "a" is gone.
        data.Speeches.Insert(0, new Speech { SpeechId = "b" });

        Assert.Same(data.Speeches[0], data.GetSpeechForId("b")); // the first of an id wins
        Assert.Equal(1, data.IndexOfSpeech("z"));
        Assert.Equal(3, data.IndexOfSpeech("c"));
        // The two lookups treat a missing id differently: IndexOfSpeech returns -1, GetSpeechForId
        // throws.
        Assert.Equal(-1, data.IndexOfSpeech("a"));
        Assert.Throws<SpeechNotFoundException>(() => data.GetSpeechForId("a"));
    }
}
