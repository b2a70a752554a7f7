using Clearwater.Engine.Objects;

namespace Clearwater.Game.Narrative.Comforts;

/// <summary>
/// Marks a speech read once its last caption has been shown in full. The mark is held back until the
/// story moves on (or the scene ends), so the speech being read never counts as read while it is on
/// screen and skipping cannot run over its last caption.
/// </summary>
public sealed class ReadSpeechMarker : Component, IUpdatable
{
    // ---- set in the scene
    public NarrativeManager? m_Manager;
    public ReadSpeechLog? m_ReadSpeeches;

    // ---- run-time state
    string? m_PendingId;

    public string? PendingId => m_PendingId;

    // ---- enable / disable
    protected override void OnDisable() => Commit();

    // ---- handlers

    /// <summary>Bound after the manager on the display's text-finished response.</summary>
    public void OnCaptionShown()
    {
        if (m_Manager == null || m_Manager.IsSettingUp || m_Manager.CurrentSpeech is not { } speech) return;
        if (!StoryPace.IsLastCaption(m_Manager)) return;
        if (m_PendingId != null && m_PendingId != speech.SpeechId) Commit();
        m_PendingId = speech.SpeechId;
    }

    public void Update()
    {
        // A new speech has begun: the one before it is behind the player now.
        if (m_PendingId != null && m_Manager is { IsSettingUp: true }) Commit();
    }

    void Commit()
    {
        if (m_PendingId == null) return;
        m_ReadSpeeches?.MarkRead(m_PendingId);
        m_PendingId = null;
    }
}
