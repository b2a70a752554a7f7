/*
 * Ramps the volume of the audio source on the same object in a routine. Awake finds the source and
 * silences it; then either DoFadeIn, or a caller that sets m_TargetVolume itself, starts FadeIn.
 */
using System.Collections;
using Clearwater.Engine.Audio;
using Clearwater.Engine.Objects;

namespace Clearwater.Game.Audio;

/// <summary>Raises the music source's volume from silence to a target, FadeSpeed units a second.</summary>
public sealed class AudioFadeIn : Component
{
    /// <summary>
    /// Must be above zero, or the running volume never passes the target and the routine does not
    /// end.
    /// </summary>
    public float FadeSpeed = 1f;
    AudioSource? m_AudioSource;
    public float m_TargetVolume;

    protected override void Awake()
    {
        m_AudioSource = GetComponent<AudioSource>();
        if (m_AudioSource != null) m_AudioSource.volume = 0f;
    }

    public void DoFadeIn(float targetVolume)
    {
        m_TargetVolume = targetVolume;
        StartRoutine(FadeIn());
    }

    public IEnumerator FadeIn()
    {
        float running = 0f;
        while (true)
        {
            // The test is strict and comes before the step, so the last step may pass the target
            // and is then set back. With target 0.5 and steps of 0.2 the volume goes 0.2, 0.4,
            // 0.6, then 0.5.
            if (running > m_TargetVolume)
            {
                if (m_AudioSource != null) m_AudioSource.volume = m_TargetVolume;
                yield break;
            }
            running += Time.DeltaTime * FadeSpeed;
            if (m_AudioSource != null) m_AudioSource.volume = running;
            yield return null;
        }
    }
}
