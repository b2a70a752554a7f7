using Clearwater.Engine.Objects;
using Clearwater.Game.Core;

namespace Clearwater.Game.Narrative.Comforts;

/// <summary>
/// Taps for the player a set time after a caption is fully shown. It waits for the player whenever
/// branches are on offer, and starts its count again while a screen (settings, glossary, sheet,
/// backlog) is open over the story.
/// </summary>
public sealed class AutoAdvance : Component, IUpdatable
{
    // ---- set in the scene
    public TypewriterDisplay? m_Display;
    public NarrativeManager? m_Manager;
    public FloatAttribute? m_AutoAdvanceDelay;
    /// <summary>True while something covers the story; unset means never.</summary>
    public Func<bool>? m_IsPaused;

    // ---- run-time state
    float m_ShownFor;

    public float ShownFor => m_ShownFor;

    public void Update()
    {
        float delay = m_AutoAdvanceDelay?.Value ?? 0f;
        if (!IsWaiting(delay))
        {
            m_ShownFor = 0;
            return;
        }
        m_ShownFor += Time.DeltaTime;
        // A hair of slack so a delay that is a whole number of frames fires on its frame.
        if (m_ShownFor + 1e-4f < delay) return;
        m_ShownFor = 0;
        m_Display!.OnTextClicked();
    }

    bool IsWaiting(float delay) =>
        !AutoAdvanceDelays.IsOff(delay)
        && m_Display != null && m_Manager != null
        && StoryPace.IsCaptionShown(m_Display, m_Manager)
        && !m_Manager.HasBranching
        && m_IsPaused?.Invoke() != true;
}
