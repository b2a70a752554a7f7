using Clearwater.Engine.Objects;

namespace Clearwater.Engine.Video;

/// <summary>
/// Plays a storyboard clip from its start when its scene starts and reports the end of the movie.
/// A clip-less player reports its end at once, so a cinematic never hangs.
/// </summary>
public sealed class VideoPlayer : Component, IUpdatable
{
    bool _ended;

    public VideoClip? clip { get; set; }
    public bool playOnAwake { get; set; } = true;
    public bool isPlaying { get; private set; }
    public double time { get; private set; }

    /// <summary>Raised once when playback reaches the end of the movie.</summary>
    public event Action<VideoPlayer>? loopPointReached;

    protected internal override void Start()
    {
        if (playOnAwake) Play();
    }

    public void Play()
    {
        time = 0;
        _ended = false;
        isPlaying = true;
        if (clip == null || clip.Shots.Count == 0) ReachEnd();
    }

    public void Stop() => isPlaying = false;

    /// <summary>Jumps to the end of the movie, as a click or Escape does.</summary>
    public void SkipToEnd()
    {
        if (!isPlaying) return;
        time = clip?.Length ?? 0;
        ReachEnd();
    }

    public void Update()
    {
        if (!isPlaying || clip == null) return;
        time += Time.DeltaTime;
        if (time >= clip.Length) ReachEnd();
    }

    void ReachEnd()
    {
        if (_ended) return;
        _ended = true;
        loopPointReached?.Invoke(this);
    }
}
