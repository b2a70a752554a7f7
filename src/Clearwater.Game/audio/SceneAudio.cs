using Clearwater.Engine.Audio;
using Clearwater.Engine.Runtime;
using Clearwater.Game.Core;

namespace Clearwater.Game.Audio;

/// <summary>Builds a scene's audio manager with its music and effect sources; every scene with sound uses it.</summary>
public static class SceneAudio
{
    /// <summary>The manager, plus a scene music event that starts <paramref name="sceneMusicId"/> on the first frame.</summary>
    public static AudioEventManager Build(World world, AudioRepositoryData repository, BoolAttribute musicState,
        BoolAttribute soundState, string sceneMusicId)
    {
        var audio = Build(world, repository, musicState, soundState);
        var bgm = world.CreateObject("SceneBgm").AddComponent<SceneBgmAudioEvent>();
        bgm.m_BgmEventId = sceneMusicId;
        bgm.m_AudioEvent = new StringArgEvent();
        bgm.m_AudioEvent.Add(audio.OnBgmEvent);
        return audio;
    }

    public static AudioEventManager Build(World world, AudioRepositoryData repository, BoolAttribute musicState,
        BoolAttribute soundState)
    {
        var root = world.CreateObject("AudioEventManager");
        var music = world.CreateObject("Music", root).AddComponent<AudioSource>();
        music.loop = true;
        music.gameObject.AddComponent<AudioFadeIn>();
        var sfx = world.CreateObject("Sfx", root).AddComponent<AudioSource>();
        var manager = root.AddComponent<AudioEventManager>();
        manager.m_AudioRepository = repository;
        manager.m_BgmAudioSource = music;
        manager.m_SfxAudioSource = sfx;
        manager.m_MusicState = musicState;
        manager.m_SoundState = soundState;
        return manager;
    }
}
