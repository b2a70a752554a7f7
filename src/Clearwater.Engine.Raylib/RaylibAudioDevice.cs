/*
 * Plays sound through raylib in two ways: a voice streams one clip at a time, while one-shots play
 * from a pool of loaded sounds kept per clip path. Open starts the audio device and hands back a
 * silent implementation if it isn't ready. Update has to be called regularly, since it refills the
 * voices' stream buffers. Dispose releases the voices and pools before it closes the device they
 * depend on.
 */
using Clearwater.Engine.Audio;
using Clearwater.Engine.Diagnostics;
using Raylib_cs;
using Rl = Raylib_cs.Raylib;

namespace Clearwater.Engine.Raylib;

/// <summary>
/// Sound through raylib: voices stream their clip (music loops without loading whole files), one-shots
/// play from a small pool of aliases per clip so the same effect can overlap itself.
/// </summary>
public sealed class RaylibAudioDevice : IAudioDevice, IDisposable
{
    /// <summary>
    /// Counts the source sound itself, so LoadPool makes three aliases beside it.
    /// </summary>
    const int AliasesPerClip = 4;

    sealed class OneShotPool
    {
        public Sound Source;
        public readonly List<Sound> Aliases = new();
        public int Next;
    }

    readonly GameLog _log;
    readonly List<Voice> _voices = new();
    /// <summary>
    /// A null value records a clip that failed to load, so later plays return at once without
    /// trying the file again.
    /// </summary>
    readonly Dictionary<string, OneShotPool?> _oneShots = new(StringComparer.Ordinal);
    /// <summary>
    /// Paths already logged, shared by voices and one-shots: a path is reported once, with
    /// whichever reason came first.
    /// </summary>
    readonly HashSet<string> _reported = new();
    float _master = 1f;

    RaylibAudioDevice(GameLog log) => _log = log;

    /// <summary>raylib's device, or the silent one when no sound card answers (logged once).</summary>
    public static IAudioDevice Open(GameLog log)
    {
        Rl.InitAudioDevice();
        if (!Rl.IsAudioDeviceReady())
        {
            log.Info("Audio device unavailable, running silent");
            return new SilentAudioDevice();
        }
        return new RaylibAudioDevice(log);
    }

    public bool IsSilent => false;

    public float MasterVolume
    {
        get => _master;
        set
        {
            _master = Math.Clamp(value, 0f, 1f);
            Rl.SetMasterVolume(_master);
        }
    }

    public IAudioVoice CreateVoice()
    {
        var v = new Voice(this);
        _voices.Add(v);
        return v;
    }

    public void PlayOneShot(AudioClip clip, float volume)
    {
        if (!_oneShots.TryGetValue(clip.Path, out var pool))
        {
            pool = LoadPool(clip);
            _oneShots[clip.Path] = pool;
        }
        if (pool == null) return;
        // The first idle alias, or else the one started longest ago.
        Sound chosen = pool.Aliases[pool.Next];
        // The search starts at Next and wraps: with four entries and Next at 3 the order is 3, 0,
        // 1, 2. If all are busy, chosen stays the entry at Next and PlaySound starts it over,
        // cutting off its earlier run.
        for (int i = 0; i < pool.Aliases.Count; i++)
        {
            var candidate = pool.Aliases[(pool.Next + i) % pool.Aliases.Count];
            if (!Rl.IsSoundPlaying(candidate)) { chosen = candidate; break; }
        }
        pool.Next = (pool.Aliases.IndexOf(chosen) + 1) % pool.Aliases.Count;
        // An alias keeps the volume of its last use, so it is set on each play.
        Rl.SetSoundVolume(chosen, Math.Clamp(volume, 0f, 1f));
        Rl.PlaySound(chosen);
    }

    OneShotPool? LoadPool(AudioClip clip)
    {
        if (!File.Exists(clip.Path)) { Report(clip, "file not found"); return null; }
        var source = Rl.LoadSound(clip.Path);
        if (!Rl.IsSoundValid(source)) { Report(clip, "unreadable"); return null; }
        var pool = new OneShotPool { Source = source };
        pool.Aliases.Add(source);
        for (int i = 1; i < AliasesPerClip; i++) pool.Aliases.Add(Rl.LoadSoundAlias(source));
        return pool;
    }

    void Report(AudioClip clip, string why)
    {
        if (_reported.Add(clip.Path)) _log.Error($"Sound couldn't be played: {clip.Path} ({why})");
    }

    public void Update()
    {
        for (int i = 0; i < _voices.Count; i++) _voices[i].Feed();
    }

    public void Dispose()
    {
        // Release removes the voice from _voices, so the loop walks a copy; changing the list
        // while enumerating it would throw.
        foreach (var v in _voices.ToArray()) v.Release();
        foreach (var pool in _oneShots.Values)
        {
            if (pool == null) continue;
            // Index 0 is the source itself. Aliases share its sample data, so they are unloaded
            // first and the source last.
            for (int i = 1; i < pool.Aliases.Count; i++) Rl.UnloadSoundAlias(pool.Aliases[i]);
            Rl.UnloadSound(pool.Source);
        }
        _oneShots.Clear();
        Rl.CloseAudioDevice();
    }

    /// <summary>One streamed clip at a time.</summary>
    sealed class Voice : IAudioVoice
    {
        readonly RaylibAudioDevice _device;
        Music _music;
        bool _loaded;
        float _volume = 1f;
        bool _loop;

        public Voice(RaylibAudioDevice device) => _device = device;

        public AudioClip? Clip { get; private set; }
        public bool IsPlaying => _loaded && Rl.IsMusicStreamPlaying(_music);

        public float Volume
        {
            get => _volume;
            set
            {
                // Kept even when nothing is loaded, because Load applies the stored volume and
                // loop setting to the next stream.
                _volume = Math.Clamp(value, 0f, 1f);
                if (_loaded) Rl.SetMusicVolume(_music, _volume);
            }
        }

        public bool Loop
        {
            get => _loop;
            set
            {
                _loop = value;
                // Looping sits in this copy of the Music struct, which Feed passes to raylib, so a
                // change takes effect from the next update.
                if (_loaded) _music.Looping = value;
            }
        }

        public void Play(AudioClip clip)
        {
            // The same path keeps its open stream and is only rewound by the stop and play below.
            // Clip is set even when loading fails, so repeating a failed path stays silent without
            // another attempt.
            if (Clip?.Path != clip.Path) Load(clip);
            Clip = clip;
            if (!_loaded) return;
            Rl.StopMusicStream(_music);
            Rl.PlayMusicStream(_music);
        }

        void Load(AudioClip clip)
        {
            // The old stream has to go before _music is overwritten, or its handle would be lost.
            // It also leaves _loaded false if the new file is missing.
            Unload();
            if (!File.Exists(clip.Path)) { _device.Report(clip, "file not found"); return; }
            _music = Rl.LoadMusicStream(clip.Path);
            _loaded = Rl.IsMusicValid(_music);
            if (!_loaded) { _device.Report(clip, "unreadable"); return; }
            _music.Looping = _loop;
            Rl.SetMusicVolume(_music, _volume);
        }

        public void Stop()
        {
            if (_loaded) Rl.StopMusicStream(_music);
        }

        internal void Feed()
        {
            if (_loaded) Rl.UpdateMusicStream(_music);
        }

        public void Release()
        {
            Unload();
            Clip = null;
            _device._voices.Remove(this);
        }

        void Unload()
        {
            if (!_loaded) return;
            Rl.StopMusicStream(_music);
            Rl.UnloadMusicStream(_music);
            _loaded = false;
        }
    }
}
