using System.Collections;
using Clearwater.Engine.Objects;
using Clearwater.Engine.Routines;
using Clearwater.Engine.Ui;

namespace Clearwater.Game.Ui;

/// <summary>Fills a slider on its own towards a target after a one-second pause (a loading bar, say). No scene places it yet.</summary>
public sealed class SimulateSlider : Component
{
    public float TargetValue;
    public float BarSpeed;
    public bool SimulateAtStart = true;
    public Slider? m_Slider;

    protected override void Start()
    {
        if (SimulateAtStart) StartRoutine(Fill());
    }

    IEnumerator Fill()
    {
        if (m_Slider == null) yield break;
        // Read before the pause: a change made to the slider during it is overwritten.
        float value = m_Slider.value;
        yield return new WaitForSeconds(1f);
        while (value <= TargetValue)
        {
            value += Time.DeltaTime * BarSpeed;
            m_Slider.value = value;
            yield return null;
        }
    }
}
