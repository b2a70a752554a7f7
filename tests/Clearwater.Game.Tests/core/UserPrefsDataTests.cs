/*
 * Tests the binding between typed attributes and a preference store, in both directions. The
 * fixture holds one attribute of each kind, an in-memory store and a test log; a helper ties them
 * together under fixed keys. Loading copies stored entries into the attributes, while registering
 * for notifications makes later attribute writes go to the store. The tests compare attribute
 * values, store entries, write counts and exact log lines, so the wording of those messages is
 * part of what is pinned.
 */
using Clearwater.Engine.Diagnostics;
using Clearwater.Engine.Testing;
using Clearwater.Game.Core;

namespace Clearwater.Game.Tests.Core;

public class UserPrefsDataTests
{
    readonly TestWorld _tw = new();
    readonly MemoryPreferenceStore _store = new();
    readonly IntAttribute _int = new("Level", 3);
    readonly FloatAttribute _float = new("Volume", 0.5f);
    readonly StringAttribute _string = new("CurrentSpeechId", "pro_001");
    readonly BoolAttribute _bool = new("MusicState", true);
    readonly StringArrayAttribute _array = new("BranchUnlockSpeechIds", new string?[] { "authored" });

    /// <summary>
    /// Each call makes a new binding object over the same attributes and store. Calling it a second
    /// time within a test therefore acts like a later start that finds what the first one saved.
    /// </summary>
    UserPrefsData Data()
    {
        var data = new UserPrefsData("UserPrefsData", _store, _tw.World.Log);
        data.IntKeyAttribute.Add(new IntUserKeyAttribute("Level", _int));
        data.FloatKeyAttribute.Add(new FloatUserKeyAttribute("Volume", _float));
        data.StringKeyAttribute.Add(new StringUserKeyAttribute("CurrentSpeechId", _string));
        data.BoolKeyAttribute.Add(new BoolUserKeyAttribute("MusicState", _bool));
        data.StringArrayKeyAttribute.Add(new ArrayStringUserKeyAttribute("BranchUnlockSpeechIds", _array));
        return data;
    }

    [Fact]
    public void Empty_store_resets_the_scalars_silently_and_leaves_the_array_as_authored()
    {
        // Moves the scalars away from their initial values before anything subscribes, so the
        // reset is visible and these writes are not counted as notifications.
        _int.Value = 9; _float.Value = 2f; _string.Value = "m1_004"; _bool.Value = false;
        int notified = 0;
        foreach (var a in new[] { _int.OnValueChanged, _float.OnValueChanged, _string.OnValueChanged, _bool.OnValueChanged, _array.OnValueChanged })
            a.Subscribe(() => notified++);

        Data().InitializeAttributes();

        Assert.Equal(new[]
        {
            "No key found for userdata : Level, will reset to initial value",
            "No key found for userdata : Volume, will reset to initial value",
            "No key found for userdata : CurrentSpeechId, will reset to initial value",
            "No key found for userdata : MusicState, will reset to initial value",
        }, _tw.Log.Messages);
        Assert.Equal((3, 0.5f, "pro_001", true), (_int.Value, _float.Value, _string.Value, _bool.Value));
        // The array has no stored entry either, but gets neither a reset nor a log line.
        Assert.Equal(new string?[] { "authored" }, _array.Value);
        Assert.Equal(0, notified);
        // Falling back to initial values must not write them into the store.
        Assert.Equal(0, _store.Writes);
    }

    [Theory]
    [InlineData(1, true)]
    [InlineData(0, false)]
    [InlineData(2, false)]
    [InlineData(-1, false)]
    public void A_stored_bool_is_true_only_for_exactly_one(int stored, bool expected)
    {
        _store.Entries["MusicState"] = stored;
        // Starts from the opposite value, so the test passes only if loading really assigns the
        // attribute. A stored 2 or -1 must give false, not just any non-zero true.
        _bool.Value = !expected;
        Data().InitializeAttributes();
        Assert.Equal(expected, _bool.Value);
        Assert.Contains("attribute set for key : MusicState, with value : " + (expected ? "True" : "False"), _tw.Log.Messages);
    }

    [Fact]
    public void Each_write_of_a_registered_attribute_saves_once_with_its_log_line()
    {
        var data = Data();
        data.RegisterAllAttributeNotification();
        _int.Value = 7;
        // Repeats the same value on purpose: an assignment notifies even without a change, so the
        // log line for Level is expected twice.
        _int.Value = 7;
        _float.Value = 0.25f;
        _bool.Value = false;
        _string.Value = "m2_start";

        Assert.Equal(2, _tw.Log.Count("attribute saved for key : Level, with value : 7"));
        Assert.Equal(7, _store.Entries["Level"]);
        Assert.Equal(0.25f, _store.Entries["Volume"]);
        // Saving a float leaves no log line, unlike the other kinds written here, although its
        // value does reach the store.
        Assert.DoesNotContain(_tw.Log.Messages, m => m.Contains("Volume"));
        // Bools are stored as the integers 1 and 0, while the log shows True or False.
        Assert.Equal(0, _store.Entries["MusicState"]);
        Assert.Contains("attribute saved for key : MusicState, with value : False", _tw.Log.Messages);
        Assert.Equal("m2_start", _store.Entries["CurrentSpeechId"]);

        data.DeregisterAllAttributeNotfifcations();
        // From here neither a plain write nor a notifying reset may raise the count, since the
        // bindings no longer listen.
        int writes = _store.Writes;
        _int.Value = 1;
        _int.ResetToInitialValue(true);
        Assert.Equal(writes, _store.Writes);
    }

    [Fact]
    public void Silent_reset_is_not_saved_and_a_notified_reset_is()
    {
        var data = Data();
        data.RegisterAllAttributeNotification();
        _int.Value = 8;
        // The attribute goes back to 3 but the store still holds 8, because saving hangs on the
        // notification. The notifying reset below brings the two into line.
        _int.ResetToInitialValue(false);
        Assert.Equal(8, _store.Entries["Level"]);
        _int.ResetToInitialValue(true);
        Assert.Equal(3, _store.Entries["Level"]);
    }

    [Fact]
    public void A_string_array_round_trips_through_an_indented_collection_document()
    {
        var data = Data();
        data.RegisterAllAttributeNotification();
        _array.Value = new string?[] { "m1_010", "Élodie" };
        var json = (string)_store.Entries["BranchUnlockSpeechIds"];
        // Line endings are normalised first, so the comparison holds whichever newline the JSON
        // writer uses. The accented letter must appear as itself, not as an escape sequence.
        Assert.Equal("{\n  \"StringCollection\": [\n    \"m1_010\",\n    \"Élodie\"\n  ]\n}", json.Replace("\r\n", "\n"));
        Assert.Contains("string array to save here ...", _tw.Log.Messages);
        // The log keeps each message on one line: the document's line breaks are written as \n.
        Assert.Contains("attribute saved for key : BranchUnlockSpeechIds, with value : " + LogText.Escape(json), _tw.Log.Messages);
        data.DeregisterAllAttributeNotfifcations();

        // Runs after deregistering, so emptying the array does not overwrite the stored document.
        // The load that follows then has to restore both strings from it.
        _array.Value = new string?[0];
        Data().InitializeAttributes();
        Assert.Equal(new string?[] { "m1_010", "Élodie" }, _array.Value);
        Assert.Contains(LogText.Escape(json), _tw.Log.Messages);
        // The line carries the array's type name, not its elements; the content appears in the
        // separate message checked above.
        Assert.Contains("attribute set for key : BranchUnlockSpeechIds, with value : System.String[]", _tw.Log.Messages);
    }

    /// <summary>
    /// An object without the member loads as an empty array, replacing the authored value. Unknown
    /// members are ignored, and an empty string inside the list is kept.
    /// </summary>
    [Theory]
    [InlineData("{ }", new string[0])]
    [InlineData("{\"StringCollection\":[\"a\",\"\"],\"Other\":1}", new[] { "a", "" })]
    [InlineData("  {\n\"StringCollection\" :\t[ \"x\" ] }  ", new[] { "x" })]
    public void Readers_accept_any_whitespace_and_a_missing_member(string stored, string[] expected)
    {
        _store.Entries["BranchUnlockSpeechIds"] = stored;
        Data().InitializeAttributes();
        Assert.Equal(expected, _array.Value);
        Assert.Empty(_tw.Log.Errors);
    }

    /// <summary>
    /// Being valid JSON is not enough: a top-level array, a string in place of the list and numbers
    /// inside the list each count as damage. The attribute then keeps its authored value, and one
    /// error is logged.
    /// </summary>
    [Theory]
    [InlineData("not json")]
    [InlineData("[\"a\"]")]
    [InlineData("{\"StringCollection\":\"a\"}")]
    [InlineData("{\"StringCollection\":[1,2]}")]
    [InlineData("")]
    public void A_damaged_array_document_logs_an_error_and_keeps_the_value(string stored)
    {
        _store.Entries["BranchUnlockSpeechIds"] = stored;
        _store.Entries["Level"] = 11;
        Data().InitializeAttributes();
        Assert.Equal(new string?[] { "authored" }, _array.Value);
        Assert.Single(_tw.Log.Errors);
        Assert.Equal(11, _int.Value); // the other bindings still load
    }

    [Fact]
    public void Loading_notifies_in_kind_order_int_float_string_bool_array()
    {
        // Every key needs an entry here, because an attribute reset for lack of one does not
        // notify and would be missing from the order.
        _store.Entries["Level"] = 1; _store.Entries["Volume"] = 1f; _store.Entries["CurrentSpeechId"] = "x";
        _store.Entries["MusicState"] = 1; _store.Entries["BranchUnlockSpeechIds"] = "{}";
        var order = new List<string>();
        _int.OnValueChanged.Subscribe(() => order.Add("int"));
        _float.OnValueChanged.Subscribe(() => order.Add("float"));
        _string.OnValueChanged.Subscribe(() => order.Add("string"));
        _bool.OnValueChanged.Subscribe(() => order.Add("bool"));
        _array.OnValueChanged.Subscribe(() => order.Add("array"));
        Data().InitializeAttributes();
        Assert.Equal(new[] { "int", "float", "string", "bool", "array" }, order);
        Assert.Contains("attribute set for key : Volume, with value : 1", _tw.Log.Messages);
    }
}
