/*
 * Pins down how JSON text is read into objects, laid over existing ones and written back. The
 * overwrite tests run from tables: a row gives a document, a fresh Record takes it, and the
 * members are compared with the row. A second table holds documents that must throw and leave the
 * record as it was. The remaining tests cover reading a whole object, reading one top-level key
 * and the two output styles.
 */
using System.Text.Json;
using Clearwater.Engine.Json;

namespace Clearwater.Engine.Tests.Json;

public class JsonDocumentsTests
{
    /// <summary>
    /// Its starting values differ from the type defaults, so a member that was wrongly reset shows
    /// up. It mixes fields, a property, a list, a nested object and one nullable member, because
    /// the rules must hold for each kind.
    /// </summary>
    public sealed class Record
    {
        public string Name = "initial";
        public int Count = 7;
        public List<string> Items = new() { "a", "b" };
        public Inner Nested = new() { Value = 1, Label = "kept" };
        public string? Optional = "set";
        public string Title { get; set; } = "title";
    }

    /// <summary>
    /// Label defaults to empty here but is "kept" inside a fresh Record, which tells a replaced
    /// nested object from a merged one.
    /// </summary>
    public sealed class Inner
    {
        public int Value;
        public string Label = "";
    }

    /// <summary>Each row: the document, then the record's members after overwriting a fresh record.</summary>
    public static IEnumerable<object[]> OverwriteRules() => new[]
    {
        Row("a present key replaces the value", """{"Name":"new"}""", name: "new"),
        Row("an absent key leaves the member alone", "{}"),
        Row("an array replaces the whole list", """{"Items":["z"]}""", items: "z"),
        Row("an empty array empties the list", """{"Items":[]}""", items: ""),
        Row("a nested object replaces the whole record", """{"Nested":{"Value":5}}""", nested: "5/"),
        Row("unknown keys are ignored", """{"Other":1,"Count":3}""", count: 3),
        Row("keys match by exact case", """{"name":"lower","COUNT":9}"""),
        Row("properties are overwritten too", """{"Title":"t2"}""", title: "t2"),
        Row("null is accepted where the model allows it", """{"Optional":null}""", optional: null),
        Row("comments and trailing commas are tolerated", """{ /* why */ "Count": 4, }""", count: 4),
    };

    /// <summary>
    /// The defaults describe an untouched Record, so a row names just what its document changes.
    /// The list is written joined by commas and the nested object as value/label; "5/" means that
    /// Value was read and Label fell back to its empty default.
    /// </summary>
    static object[] Row(string rule, string json, string name = "initial", int count = 7, string items = "a,b",
        string nested = "1/kept", string? optional = "set", string title = "title") =>
        new object[] { rule, json, name, count, items, nested, optional!, title };

    [Theory]
    [MemberData(nameof(OverwriteRules))]
    public void Overwrite_follows_the_rule(string rule, string json, string name, int count, string items, string nested, string? optional, string title)
    {
        var r = new Record();
        JsonDocuments.Overwrite(json, r);
        // Flattening the record to the same text forms as the rows lets one tuple comparison cover
        // every member, including those that should not have moved.
        var actual = (r.Name, r.Count, string.Join(",", r.Items), $"{r.Nested.Value}/{r.Nested.Label}", r.Optional, r.Title);
        Assert.True((name, count, items, nested, optional, title) == actual, $"{rule}: got {actual}");
    }

    /// <summary>
    /// The first row puts a valid Count before the bad Name. A reader that assigned members as it
    /// went would leave Count at 1, so this row tests that nothing is applied until the whole
    /// document has been read.
    /// </summary>
    public static IEnumerable<object[]> UnreadableDocuments() => new[]
    {
        new object[] { "null where a value is required", """{"Count":1,"Name":null}""" },
        new object[] { "a null list", """{"Items":null}""" },
        new object[] { "a wrong type", """{"Count":"three"}""" },
        new object[] { "not an object", """[1,2]""" },
        new object[] { "broken syntax", """{"Count":""" },
    };

    [Theory]
    [MemberData(nameof(UnreadableDocuments))]
    public void An_unreadable_document_throws_and_changes_nothing(string why, string json)
    {
        var r = new Record();
        // ThrowsAny also accepts types derived from JsonException, so the test does not depend on
        // the exact type thrown.
        Assert.ThrowsAny<JsonException>(() => JsonDocuments.Overwrite(json, r));
        Assert.True(r.Count == 7 && r.Name == "initial" && r.Items.Count == 2, why);
    }

    [Fact]
    public void Read_rejects_a_null_for_a_required_field_and_TryRead_reports_it()
    {
        // The same document goes through both readers: Read throws, while TryRead returns false
        // and puts the reason in its error text.
        Assert.ThrowsAny<JsonException>(() => JsonDocuments.Read<Inner>("""{"Label":null}"""));
        Assert.False(JsonDocuments.TryRead<Inner>("""{"Label":null}""", out _, out var error));
        Assert.NotEmpty(error);
        Assert.True(JsonDocuments.TryRead<Inner>("""{"Value":2,"Extra":true}""", out var ok, out _));
        Assert.Equal(2, ok!.Value);
    }

    [Fact]
    public void A_top_level_key_is_read_only_when_present()
    {
        // A missing key gives false even though the document itself is valid JSON and holds a list
        // under another name.
        Assert.False(JsonDocuments.TryReadTopLevel<List<int>>("""{"Other":[1]}""", "Wanted", out _));
        Assert.True(JsonDocuments.TryReadTopLevel<List<int>>("""{"Wanted":[1,2]}""", "Wanted", out var list));
        Assert.Equal(new[] { 1, 2 }, list!);
    }

    [Fact]
    public void Writing_is_compact_or_indented_and_round_trips_fields_by_name()
    {
        var r = new Inner { Value = 3, Label = "x" };
        // The exact string fixes the field order, the original casing of the names and the lack of
        // spaces. The indented form is checked just for a line break and for reading back to the
        // same values.
        Assert.Equal("""{"Value":3,"Label":"x"}""", JsonDocuments.WriteCompact(r));
        var indented = JsonDocuments.WriteIndented(r);
        Assert.Contains("\n", indented);
        var back = JsonDocuments.Read<Inner>(indented);
        Assert.Equal((3, "x"), (back.Value, back.Label));
    }
}
