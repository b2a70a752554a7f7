using System.Collections;
using Clearwater.Engine.Objects;
using Clearwater.Engine.Rendering;
using Clearwater.Engine.Routines;
using Clearwater.Engine.Ui;
using Clearwater.Game.Core;
using Clearwater.Game.Ui;

namespace Clearwater.Game.Staging;

/// <summary>
/// The black curtain of a faded background change: darkens over the fade-in time, while the story
/// waits before swapping the background, then clears over the fade-out time. With reduced motion there
/// is no curtain: the background changes in a cut.
/// </summary>
public sealed class ScreenFade : Component
{
    public Image? m_FadeImage;
    public FloatAttribute? m_FadeInTransitionTime;
    public FloatAttribute? m_FadeOutTransitionTime;

    RoutineHandle? m_Routine;

    public float Alpha => m_FadeImage != null && m_FadeImage.gameObject.activeSelf ? m_FadeImage.color.A : 0f;

    // A fade started while the scene was still waking keeps its curtain.
    protected override void Awake()
    {
        if (m_Routine == null) Show(0f);
    }

    /// <summary>Bound to the story's background-change event.</summary>
    public void StartFade()
    {
        StopRoutine(m_Routine);
        m_Routine = StartRoutine(Fade());
    }

    IEnumerator Fade()
    {
        // The times are read when the fade starts, as the story reads them for its waits.
        float down = m_FadeInTransitionTime?.Value ?? 0f;
        float up = m_FadeOutTransitionTime?.Value ?? 0f;
        float from = Alpha;
        if (MotionSettings.IsReduced(World)) { Show(0f); m_Routine = null; yield break; }
        for (float t = 0f; t < down; t += Time.DeltaTime)
        {
            Show(from + (1f - from) * (t / down));
            yield return null;
        }
        // Black on the frame the story swaps the background.
        Show(1f);
        yield return null;
        for (float t = Time.DeltaTime; t < up; t += Time.DeltaTime)
        {
            Show(1f - t / up);
            yield return null;
        }
        Show(0f);
        m_Routine = null;
    }

    void Show(float alpha)
    {
        if (m_FadeImage == null) return;
        // Summed frame times can leave a trace of black; a curtain that is all but clear is clear.
        if (alpha < 0.001f) alpha = 0f;
        m_FadeImage.color = Color.Black.WithAlpha(alpha);
        // A cleared curtain leaves the drawing and the pointer to what lies below.
        m_FadeImage.gameObject.SetActive(alpha > 0f);
    }
}
