/*
 * Follows a UserDataManager through scene loads and through being disabled, with a stored speech
 * id as the sample value. The scenes share one UserPrefsData, so a second manager would load or
 * save the same attribute twice if it took effect. Log counts and store writes reveal that.
 */
using Clearwater.Engine.Testing;
using Clearwater.Game.Core;

namespace Clearwater.Game.Tests.Core;

public class UserDataManagerTests
{
    readonly TestWorld _tw = new();
    readonly MemoryPreferenceStore _store = new();
    readonly StringAttribute _speech = new("CurrentSpeechId", "");
    readonly UserPrefsData _data;

    public UserDataManagerTests()
    {
        _data = new UserPrefsData("UserPrefsData", _store, _tw.World.Log);
        _data.StringKeyAttribute.Add(new StringUserKeyAttribute("CurrentSpeechId", _speech));
        // Seeded directly in the dictionary, so the write count is still zero when the first scene
        // loads.
        _store.Entries["CurrentSpeechId"] = "m1_003";
    }

    /// <summary>
    /// Each load brings a manager of its own, which makes the second scene produce a duplicate of
    /// the surviving one.
    /// </summary>
    void Scene(string name) => _tw.LoadScene(name, w =>
    {
        var obj = w.CreateObject("UserDataManager");
        obj.AddComponent<UserDataManager>().UserData = _data;
        w.CreateObject(name + "Content");
    });

    [Fact]
    public void The_first_manager_loads_once_survives_loads_and_saves_every_write()
    {
        Scene("A");
        Assert.Equal("m1_003", _speech.Value);
        Assert.Equal(0, _store.Writes); // the load itself is not saved back
        _speech.Value = "m1_004";
        Assert.Equal("m1_004", _store.Entries["CurrentSpeechId"]);

        Scene("B");
        _tw.Tick();
        Assert.Equal(1, _tw.Log.Count("Init from player prefs"));
        Assert.Single(_tw.World.FindObjectsOfType<UserDataManager>());
        Assert.Equal("m1_004", _speech.Value);

        int writes = _store.Writes;
        _speech.Value = "m1_005";
        // Two registered managers would raise the count by two here.
        Assert.Equal(writes + 1, _store.Writes); // the duplicate never registered a second save
    }

    [Fact]
    public void A_disabled_manager_saves_nothing()
    {
        Scene("A");
        var manager = _tw.World.FindObjectsOfType<UserDataManager>()[0];
        manager.enabled = false;
        _speech.Value = "m9_000";
        // The attribute already holds m9_000, but the store keeps the loaded id because no handler
        // is registered while the manager is disabled.
        Assert.Equal("m1_003", _store.Entries["CurrentSpeechId"]);
        manager.enabled = true;
        _speech.Value = "m9_001";
        Assert.Equal("m9_001", _store.Entries["CurrentSpeechId"]);
    }
}
