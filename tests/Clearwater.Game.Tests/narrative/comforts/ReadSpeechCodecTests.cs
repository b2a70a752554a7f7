/*
 * Pins the compact text form in which the ids of read speeches are stored, and its way back to a
 * set. Encode writes a whole set at once in sorted order, Append adds one id to existing text, and
 * Decode must recover the same ids from either. Ids with the same prefix, the same digit width and
 * consecutive numbers share one run, such as m1_001~003, and Decode takes a limit on how long a
 * run may be.
 */
using Clearwater.Game.Narrative.Comforts;

namespace Clearwater.Game.Tests.Narrative.Comforts;

public class ReadSpeechCodecTests
{
    /// <summary>
    /// The run limit passed to Decode: m1_000~500 names 501 ids and is therefore dropped.
    /// </summary>
    const int StorySpeeches = 500;

    /// <summary>
    /// Sorted output puts numbered ids first, by prefix, then width, then number, and ids without a
    /// trailing number last, which is why m1_start follows pro_000~001. A comma, tilde or backslash
    /// inside an id is escaped with a backslash.
    /// </summary>
    public static TheoryData<string[], string> Sets => new()
    {
        { Array.Empty<string>(), "" },
        { new[] { "pro_001" }, "pro_001" },
        { new[] { "m1_003", "m1_001", "m1_002" }, "m1_001~003" },
        { new[] { "m1_001", "m1_002", "m1_004", "m1_005", "m1_007" }, "m1_001~002,m1_004~005,m1_007" },
        { new[] { "pro_000", "pro_001", "m1_start", "m1_001" }, "m1_001,pro_000~001,m1_start" },
        // Widths are kept apart, so "s9" and "s10" never merge into a run that rewrites one of them.
        { new[] { "s9", "s10", "s09" }, "s9,s09~10" },
        { new[] { "odd,id", "a~b", @"back\slash" }, @"a\~b,back\\slash,odd\,id" },
    };

    [Theory]
    [MemberData(nameof(Sets))]
    public void A_set_encodes_to_its_short_form_and_decodes_to_the_same_set(string[] ids, string encoded)
    {
        Assert.Equal(encoded, ReadSpeechCodec.Encode(ids));
        // Compared as sets, because encoding sorts the ids and their first order is lost.
        Assert.Equal(ids.ToHashSet(), ReadSpeechCodec.Decode(encoded, StorySpeeches));
    }

    [Fact]
    public void A_whole_chapter_read_in_order_takes_one_short_token()
    {
        var chapter = Enumerable.Range(0, 120).Select(i => "m2_" + i.ToString("000")).ToList();
        var encoded = ReadSpeechCodec.Encode(chapter);
        Assert.Equal("m2_000~119", encoded);
        Assert.Equal(120, ReadSpeechCodec.Decode(encoded, StorySpeeches).Count);
    }

    [Theory]
    [MemberData(nameof(Sets))]
    public void Ids_appended_one_by_one_decode_to_the_set_they_make(string[] ids, string _)
    {
        var text = "";
        foreach (var id in ids) text = ReadSpeechCodec.Append(text, id);
        // Appended text need not match the encoded form, as ids arriving out of order stay in
        // separate tokens; only the decoded set has to agree.
        Assert.Equal(ids.ToHashSet(), ReadSpeechCodec.Decode(text, StorySpeeches));
    }

    /// <summary>
    /// Append looks only at the end of the text: m1_001 after m1_002 starts a new token, as does a
    /// change of prefix or width. Ids that need escaping are kept as single tokens even when their
    /// numbers follow on.
    /// </summary>
    [Theory]
    [InlineData(new[] { "m1_001", "m1_002", "m1_003" }, "m1_001~003")]
    [InlineData(new[] { "m1_001", "m1_002", "m1_004", "m1_005" }, "m1_001~002,m1_004~005")]
    [InlineData(new[] { "m1_002", "m1_001" }, "m1_002,m1_001")]
    [InlineData(new[] { "s9", "s10", "s11" }, "s9,s10~11")]
    [InlineData(new[] { "m1_009", "m2_010" }, "m1_009,m2_010")]
    [InlineData(new[] { @"a\1", @"a\2" }, @"a\\1,a\\2")]
    [InlineData(new[] { "x,1", "x,2" }, @"x\,1,x\,2")]
    public void Reading_on_in_order_stretches_the_last_run(string[] ids, string expected)
    {
        var text = "";
        foreach (var id in ids) text = ReadSpeechCodec.Append(text, id);
        Assert.Equal(expected, text);
        Assert.Equal(ids.ToHashSet(), ReadSpeechCodec.Decode(text, StorySpeeches));
    }

    [Fact]
    public void A_story_longer_than_the_longest_run_still_reads_back_whole()
    {
        // Seven digits keep the width equal for all 250,003 ids, so a change of width cannot be
        // what splits the runs. Passing ids.Count as the limit lets even the longest run through.
        var ids = Enumerable.Range(0, 250_003).Select(i => "g_" + i.ToString("D7")).ToList();
        var appended = "";
        foreach (var id in ids) appended = ReadSpeechCodec.Append(appended, id);
        Assert.Equal(ids.Count, ReadSpeechCodec.Decode(appended, ids.Count).Count);
        Assert.Equal(ids.Count, ReadSpeechCodec.Decode(ReadSpeechCodec.Encode(ids), ids.Count).Count);
    }

    /// <summary>
    /// Tokens are judged one at a time, so a bad one yields no ids while its neighbours still
    /// count. The empty token between two commas is simply passed over.
    /// </summary>
    [Theory]
    [InlineData("m1_005~003", new string[0])]            // backwards range
    [InlineData("m1_001~2", new string[0])]              // widths differ
    [InlineData("x1~999999999", new string[0])]          // far too long to be a story
    [InlineData("m1_001~002,,pro_001", new[] { "m1_001", "m1_002", "pro_001" })]
    [InlineData("abc~", new string[0])]
    [InlineData("m1_000~500,pro_001", new[] { "pro_001" })] // a run longer than the story
    public void Damaged_text_loses_only_the_damaged_tokens(string text, string[] expected)
    {
        Assert.Equal(expected.ToHashSet(), ReadSpeechCodec.Decode(text, StorySpeeches));
    }
}
