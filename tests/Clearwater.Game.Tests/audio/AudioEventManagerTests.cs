/*
 * Checks how an audio manager answers music, effect and story ids, judged by the calls that reach
 * a recording device, the state of its two sources and the log. Each test builds its own
 * AudioFixture, sends ids straight to the manager's handlers and ticks the world when a fade
 * matters. Music ids start a fade on the Music source, while effects go out as one-shots and leave
 * that source alone. Expected ids and volumes come from the entries the fixture puts in its
 * repository, so a change there changes the results here.
 */
namespace Clearwater.Game.Tests.Audio;

public class AudioEventManagerTests
{
    // music events in order → device calls, the last id started, and the lines of the last event
    [Theory]
    [InlineData(new[] { "MUSIC_CALM", "MUSIC_CALM" }, new[] { "play MUSIC_CALM" }, "MUSIC_CALM", new[] { "Audio bgm event with id : MUSIC_CALM" })]
    [InlineData(new[] { "MUSIC_CALM", "STOP", "MUSIC_CALM" }, new[] { "play MUSIC_CALM", "stop" }, "MUSIC_CALM", new[] { "Audio bgm event with id : MUSIC_CALM" })]
    [InlineData(new[] { "MUSIC_CALM", "STOP", "MUSIC_TENSE" }, new[] { "play MUSIC_CALM", "stop", "play MUSIC_TENSE" }, "MUSIC_TENSE", new[] { "Audio bgm event with id : MUSIC_TENSE" })]
    [InlineData(new[] { "MUSIC_CALM", "nope" }, new[] { "play MUSIC_CALM" }, "MUSIC_CALM", new[] { "Audio bgm event with id : nope", "No Bgm event id with id : nope could be found" })]
    [InlineData(new[] { "" }, new string[0], "none", new[] { "Audio bgm event with id : ", "No Bgm event id with id :  could be found" })]
    [InlineData(new[] { "music_calm" }, new string[0], "none", new[] { "Audio bgm event with id : music_calm", "No Bgm event id with id : music_calm could be found" })]
    public void Music_starts_only_for_a_new_known_id_and_STOP_keeps_the_last_id(string[] ids, string[] calls, string last, string[] lastLines)
    {
        var fx = new AudioFixture();
        for (int i = 0; i < ids.Length; i++)
        {
            // Clearing just before the last event leaves only that event's lines to compare, while
            // the device calls keep the whole sequence.
            if (i == ids.Length - 1) fx.Tw.Log.Clear();
            // STOP does not clear the last id, so MUSIC_CALM, STOP, MUSIC_CALM gives one play and
            // one stop: the third event matches the remembered id and starts nothing. MUSIC_TENSE
            // after STOP differs from it and does play.
            fx.Manager.OnBgmEvent(ids[i]);
            fx.Tw.Tick(5);
        }
        Assert.Equal(calls, fx.Device.Calls);
        // An unknown id leaves the last id as it was: MUSIC_CALM then nope still ends on
        // MUSIC_CALM.
        Assert.Equal(last, fx.Manager.m_LastEventId);
        Assert.Equal(lastLines, fx.Tw.Log.Messages);
    }

    [Fact]
    public void The_same_id_again_neither_restarts_nor_refades_the_music()
    {
        var fx = new AudioFixture();
        fx.Manager.OnBgmEvent("MUSIC_CALM");
        fx.Tw.Advance(1);
        Assert.Equal(0.5f, fx.Music.volume);
        // By now the fade has reached 0.5. If this repeat began a new fade, the volume read after
        // the next tick would be near the bottom again.
        fx.Manager.OnBgmEvent("MUSIC_CALM");
        fx.Tw.Tick();
        Assert.Equal(0.5f, fx.Music.volume);
    }

    [Theory]
    [InlineData("SFX_DOOR", "oneshot SFX_DOOR 1", null)] // effects play at full scale whatever the entry's volume
    [InlineData("STOP", null, "No Sfx event id with id : STOP could be found")]
    [InlineData("MUSIC_CALM", null, "No Sfx event id with id : MUSIC_CALM could be found")]
    public void Effects_are_looked_up_among_effects_only_and_STOP_is_an_ordinary_id_there(string id, string? call, string? line)
    {
        var fx = new AudioFixture();
        fx.Manager.OnSfxEvent(id);
        // A null call stands for an empty device list, so an id unknown among effects must cause
        // no sound at all.
        Assert.Equal(call == null ? Array.Empty<string>() : new[] { call }, fx.Device.Calls);
        Assert.Equal(line == null ? Array.Empty<string>() : new[] { line }, fx.Tw.Log.Messages);
        Assert.False(fx.Music.isPlaying);
    }

    [Fact]
    public void Two_effects_overlap()
    {
        var fx = new AudioFixture();
        fx.Manager.OnSfxEvent("SFX_DOOR");
        fx.Manager.OnSfxEvent("SFX_DOOR");
        Assert.Equal(new[] { "oneshot SFX_DOOR 1", "oneshot SFX_DOOR 1" }, fx.Device.Calls);
    }

    [Theory]
    [InlineData("SFX_DOOR", "oneshot SFX_DOOR 1")]
    [InlineData("MUSIC_TENSE", "play MUSIC_TENSE")]
    [InlineData("BOTH", "play BOTH")] // an id that names both plays as music
    public void A_story_audio_id_goes_to_effects_when_only_they_know_it(string id, string call)
    {
        var fx = new AudioFixture();
        fx.Manager.OnStoryAudioEvent(id);
        // Comparing the whole list also shows that BOTH, present in both lists, makes one call and
        // not two.
        Assert.Equal(new[] { call }, fx.Device.Calls);
    }

    [Fact]
    public void The_fade_rises_a_frame_step_at_a_time_and_settles_on_the_target()
    {
        var fx = new AudioFixture();
        fx.Manager.OnBgmEvent("MUSIC_CALM"); // the first of two MUSIC_CALM entries: volume 0.5
        // The first sample is taken before any tick, so the differences below start from the
        // volume the event itself left.
        var steps = new List<float> { fx.Music.volume };
        for (int i = 0; i < 40; i++) { fx.Tw.Tick(); steps.Add(fx.Music.volume); }
        float step = fx.Tw.Step;
        for (int i = 1; i < steps.Count && steps[i] < 0.5f; i++) Assert.Equal(steps[i - 1] + step, steps[i], 4);
        // The frame that crosses the target may overshoot by up to one step. A later frame sets
        // the volume to the target itself, which is why the last sample is compared exactly.
        Assert.InRange(steps.Max(), 0.5f, 0.5f + step);
        Assert.Equal(0.5f, steps[^1]);
    }

    [Fact]
    public void A_zero_volume_entry_rises_one_step_then_drops_to_silence()
    {
        var fx = new AudioFixture();
        fx.Tw.Tick();
        fx.Manager.OnBgmEvent("SILENT");
        // No tick has passed since the event, so the first fade step is taken inside the call. One
        // step already lies above a target of 0, and the next tick brings it back down.
        Assert.Equal(fx.Tw.Step, fx.Music.volume, 4);
        fx.Tw.Tick();
        Assert.Equal(0f, fx.Music.volume);
    }

    [Fact]
    public void Switching_music_off_during_a_fade_mutes_at_once_and_the_fade_goes_on_silently()
    {
        var fx = new AudioFixture();
        fx.Manager.OnBgmEvent("MUSIC_TENSE");
        fx.Tw.Tick(6);
        fx.Assets.MusicState.Value = false;
        Assert.True(fx.Music.mute);
        var before = fx.Music.volume;
        fx.Tw.Tick(12);
        // Muting leaves the volume alone, so the fade towards 0.8 keeps climbing and the music
        // returns at the level reached meanwhile.
        Assert.True(fx.Music.volume > before);
        fx.Assets.MusicState.Value = true;
        Assert.False(fx.Music.mute);
        Assert.True(fx.Music.isPlaying);
        Assert.False(fx.Sfx.mute); // sound follows its own switch
    }

    [Theory]
    [InlineData(true, true, false, false)]
    [InlineData(false, true, true, false)]
    [InlineData(true, false, false, true)]
    public void The_sources_start_muted_after_the_saved_switches(bool music, bool sound, bool musicMuted, bool sfxMuted)
    {
        var fx = new AudioFixture();
        fx.Assets.MusicState.Value = music;
        fx.Assets.SoundState.Value = sound;
        // The switches are set before the scene is built again, so the new sources must read them
        // while being built. The manager is looked up afresh because fx.Manager comes from the
        // earlier scene.
        fx.Tw.LoadScene("Again", w => Scenes.NarrativeScene.BuildAudio(w, fx.Assets));
        var m = fx.Tw.World.FindObjectOfType<Game.Audio.AudioEventManager>()!;
        Assert.Equal((musicMuted, sfxMuted), (m.m_BgmAudioSource!.mute, m.m_SfxAudioSource!.mute));
    }
}
