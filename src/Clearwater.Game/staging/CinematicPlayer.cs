using Clearwater.Engine.Objects;
using Clearwater.Engine.Video;
using Clearwater.Game.Core;

namespace Clearwater.Game.Staging;

/// <summary>Picks the cinematic scene's movie by id and continues the story when it ends.</summary>
public sealed class CinematicPlayer : Component
{
    public StringAttribute? m_MovieId;
    public CinematicRepositoryData? m_CinematicRepository;
    public VideoPlayer? m_VideoPlayer;
    public ResponseList? OnMovieEnded;

    // ---- creation
    protected override void Awake()
    {
        m_VideoPlayer = GetComponent<VideoPlayer>();
        // Read once: a later write does not change the movie of a running cinematic.
        var clip = m_CinematicRepository?.GetVideoClipFromId(m_MovieId?.Value);
        if (m_VideoPlayer == null) return;
        if (clip != null) m_VideoPlayer.clip = clip;
        m_VideoPlayer.loopPointReached += OnMovieFinished;
    }

    protected override void OnDestroy()
    {
        if (m_VideoPlayer != null) m_VideoPlayer.loopPointReached -= OnMovieFinished;
    }

    // ---- handlers
    public void OnMovieFinished(VideoPlayer player)
    {
        Log.Info("Event for movie end called");
        player.Stop();
        OnMovieEnded?.Invoke();
    }
}
