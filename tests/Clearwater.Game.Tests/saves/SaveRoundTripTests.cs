using Clearwater.Game.Saves;
using Clearwater.Game.Tests.Narrative.Comforts;

namespace Clearwater.Game.Tests.Saves;

/// <summary>Save, start the game again on the same folder, load: the story is where it was.</summary>
public sealed class SaveRoundTripTests : IDisposable
{
    readonly string _dir = Path.Combine(Path.GetTempPath(), "clearwater-roundtrip-" + Guid.NewGuid().ToString("N"));

    public void Dispose()
    {
        try { Directory.Delete(_dir, recursive: true); } catch (IOException) { }
    }

    // Taps after the start; then the state is saved and the game plays on, so loading has something to undo.
    [Theory]
    [InlineData(0, "s1", "Two big.")]
    [InlineData(1, "s2", "Three.")]
    [InlineData(2, "s3", "Pick.")]
    [InlineData(3, "s3", "Pick.")] // a tap at the choice waits for it
    public void A_slot_saved_then_loaded_after_a_restart_gives_the_same_state(int taps, string speech, string shown)
    {
        var g = new ComfortSceneFixture(_dir).Open();
        for (int i = 0; i < taps; i++) { g.ReadCaption(); g.Tap(); }
        g.ReadCaption();
        g.Assets.GlossarySavedIndexes.Value = "{\"Indexes\":[" + taps + "]}";
        g.Assets.BranchUnlockSpeechIds.Value = new string?[] { "s" + taps, "" };
        g.Assets.BackgroundNameId.Value = "bg_" + taps;
        g.Tap(); // the keys above join the next step; save the one after it
        g.ReadCaption();
        var game = g.One<StoryRollback>().m_Game!;
        var saved = game.History.Current!;
        Assert.True(game.SaveTo("slot-01", "Test"));
        for (int i = 0; i < 2; i++) { g.ReadCaption(); g.Tap(); }
        g.Assets.GlossarySavedIndexes.Value = "{\"Indexes\":[]}";
        g.Store.Save();

        // Started again: the progress plays on; the slot is loaded over it, as from the settings' Load screen.
        var again = new ComfortSceneFixture(_dir).Open();
        var slot = SaveSetupOf(again).Slots!.Read("slot-01")!;
        Assert.True(slot.Snapshot!.SameState(saved));
        SaveSetupOf(again).Load(slot);
        again.Open();
        again.ReadCaption();
        Assert.Equal((speech, shown), (saved.SpeechId, g.Assets.NarrativeData.GetSpeechForId(saved.SpeechId).Captions.Sentences[saved.CaptionIndex].Replace("<", "").Replace(">", "")));
        Assert.Equal((speech, saved.CaptionIndex, shown), (again.SpeechId, again.Manager.CurrentCaptionIndex, again.Shown));
        Assert.Equal(saved.Key("GlossarySavedIndexes"), System.Text.Json.JsonSerializer.Serialize(again.Assets.GlossarySavedIndexes.Value));
        Assert.Equal(saved.Key("BranchUnlockSpeechIds"), System.Text.Json.JsonSerializer.Serialize(again.Assets.BranchUnlockSpeechIds.Value));
        Assert.Equal(saved.Key("BackgroundNameId"), System.Text.Json.JsonSerializer.Serialize(again.Assets.BackgroundNameId.Value));
        Assert.Equal(saved.Key("StageCast"), System.Text.Json.JsonSerializer.Serialize(again.Assets.StageCast.Value));
        // The progress the preference file keeps is the loaded one too.
        again.Store.Save();
        Assert.Equal(saved.SpeechId, new Engine.Storage.PreferenceStore(again.Store.FilePath, again.Tw.World.Log).GetString("CurrentSpeechId"));
    }

    static SaveGame SaveSetupOf(ComfortSceneFixture g) => Scenes.SaveSetup.Game(g.Tw.World, g.Assets);
}
