using Clearwater.Engine.Input;
using Clearwater.Game.Audio;
using Clearwater.Game.Tests.Narrative.Comforts;

namespace Clearwater.Game.Tests.Saves;

/// <summary>Sound effects are heard once: a loaded save or a step shown again does not play them twice; what is new does.</summary>
public sealed class StorySoundsTests : IDisposable
{
    readonly string _dir = Path.Combine(Path.GetTempPath(), "clearwater-sounds-" + Guid.NewGuid().ToString("N"));

    public void Dispose()
    {
        try { Directory.Delete(_dir, recursive: true); } catch (IOException) { }
    }

    // Alex smiles (with a sound) in s1 and keeps the smile through s2, which opens on a door.
    const string Script =
        "{'SpeechId':'s1','SpeakingCharacterName':'alex','Captions':{'Sentences':['One.','Two.']},"
        + "'CharacterEvents':{'LeftForegroundCharacterId':'alex'},'SpeechEvents':{'IsSetFromCaptionStart':true,'AudioEventId':'MUSIC_CALM'},"
        + "'CharacterExpressionEvents':{'Expressions':[{'CharacterNameId':'alex','ExpressionNameId':'happy','IsSetFromCaptionStart':true}]}}|"
        + "{'SpeechId':'s2','SpeakingCharacterName':'alex','Captions':{'Sentences':['Three.','Four.']},"
        + "'CharacterEvents':{'LeftForegroundCharacterId':'alex'},'SpeechEvents':{'IsSetFromCaptionStart':true,'AudioEventId':'SFX_DOOR'}}|"
        + "{'SpeechId':'s3','Captions':{'Sentences':['Five.']}}";

    // With the game's characters and sounds: the fixture alone has neither.
    ComfortSceneFixture Make()
    {
        var g = new ComfortSceneFixture(_dir, script: Script);
        Assert.Empty(g.Assets.LoadContent());
        return g;
    }

    ComfortSceneFixture Open() => Make().Open();

    static string[] Effects(ComfortSceneFixture g) => g.Device.OneShots.Where(n => n.StartsWith("SFX_", StringComparison.Ordinal)).ToArray();

    static void TapTo(ComfortSceneFixture g, int taps)
    {
        for (int i = 0; i < taps; i++) { g.ReadCaption(); g.Tap(); }
        g.ReadCaption();
    }

    [Theory]
    [InlineData(1, "SFX_HAPPY", "SFX_DOOR", "MUSIC_CALM")] // s1's second caption: the speech's own smile and music
    [InlineData(2, "SFX_HAPPY SFX_DOOR", "", null)]        // s2's door, and the smile kept from s1 put back on
    [InlineData(3, "SFX_HAPPY SFX_DOOR", "", null)]
    public void A_loaded_save_brings_its_faces_and_music_back_without_their_sounds(int taps, string heardBefore, string heardAfter, string? music)
    {
        var g = Open();
        TapTo(g, taps);
        Assert.Equal(heardBefore, string.Join(" ", Effects(g)));
        Assert.True(Scenes.SaveSetup.Game(g.Tw.World, g.Assets).SaveTo("slot-01", "Test"));

        var again = Make();
        var game = Scenes.SaveSetup.Game(again.Tw.World, again.Assets);
        game.Load(game.Slots!.Read("slot-01")!);
        again.Open();
        again.ReadCaption();

        Assert.Equal("happy", again.Tw.World.FindObjectsOfType<Clearwater.Game.Staging.Character>().Single(c => c.NameId == "alex").m_CurrentExpression);
        Assert.Empty(Effects(again));
        Assert.Equal(music, again.Tw.World.FindObjectsOfType<AudioEventManager>().Single().m_BgmAudioSource!.clip?.name);
        // The story moving on is heard again.
        TapTo(again, 4 - taps);
        Assert.Equal(("s3", heardAfter), (again.SpeechId, string.Join(" ", Effects(again))));
    }

    [Fact]
    public void After_stepping_back_and_forward_again_the_next_speech_plays_its_sound()
    {
        var g = Open();
        TapTo(g, 1);
        g.Events.DispatchKey(Key.PageUp);
        g.ReadCaption();
        g.Events.DispatchKey(Key.PageDown);
        g.ReadCaption();
        Assert.Equal(new[] { "SFX_HAPPY" }, Effects(g)); // the steps shown again were quiet
        TapTo(g, 1);
        Assert.Equal(("s2", "SFX_HAPPY SFX_DOOR"), (g.SpeechId, string.Join(" ", Effects(g))));
    }
}
