using System.Collections;
using System.Text;
using Clearwater.Engine.Audio;
using Clearwater.Engine.Objects;
using Clearwater.Engine.Routines;
using Clearwater.Game.Core;

namespace Clearwater.Game.Narrative;

/// <summary>
/// Types a string attribute's value into a label one UTF-16 unit at a time after a delay, shows the
/// "&lt;"…"&gt;" stretches highlighted, reports a text shown in full, and turns a tap into "finish now"
/// or "next caption". The twins <see cref="UITextDisplay"/> and <see cref="UIRichTextDisplay"/> differ
/// in label, tags, typing sound and tap logs.
/// </summary>
public abstract class TypewriterDisplay : Component
{
    // ---- set in the scene
    public StringAttribute? m_StringAttribute;
    public float m_TimeInterval = 0.125f;
    public bool m_ShowImmediatly;
    public float m_TimeDisplayDelay = 1f;
    public bool m_ShouldPlayAudio;
    public AudioClip[] m_TypingSounds = Array.Empty<AudioClip>();
    public AudioSource? m_AudioSource;
    /// <summary>The player's text speed: divides the delay and the interval; 1 keeps the authored pace, infinity shows each text at once.</summary>
    public float m_SpeedMultiplier = 1f;

    // Broadcasting on
    public ResponseList? OnTextFinish;
    public ResponseList? OnNextCaption;

    // ---- run-time state
    public float m_Time;
    protected RoutineHandle? m_Routine;
    protected string m_FormattedStory = "";
    int m_Generation;
    bool m_TextRead;
    readonly WaitForSeconds m_UnitWait = new(0f);
    readonly List<string> m_ShownUnits = new();

    public string FormattedStory => m_FormattedStory;
    public bool IsDisplaying => m_Routine is { IsDone: false };

    protected abstract string OpeningTag { get; }
    protected abstract string ClosingTag { get; }

    /// <summary>Empties the label before a new text.</summary>
    protected abstract void ClearLabel();
    /// <summary>Once the text is read: the label is about to show its units one by one.</summary>
    protected virtual void BeginTyping() { }
    /// <summary>Shows one more unit; index counts the shown units from 0.</summary>
    protected abstract void ShowUnit(int index, string unit);
    /// <summary>Shows the whole formatted text at once.</summary>
    protected abstract void ShowWhole();
    /// <summary>Whether the unit at this index gets a typing sound.</summary>
    protected abstract bool PlaysSoundFor(int index);
    protected virtual void LogTap(bool finished) { }

    // ---- enable / disable
    protected override void OnEnable()
    {
        m_StringAttribute?.OnValueChanged.Subscribe(OnTextUpdate);
        if (m_AudioSource == null) m_ShouldPlayAudio = false;
    }

    protected override void OnDisable()
    {
        m_StringAttribute?.OnValueChanged.Unsubscribe(OnTextUpdate);
    }

    // ---- handlers

    /// <summary>A new text replaces the one on display: the older routine stops so two never type into one label.</summary>
    public void OnTextUpdate()
    {
        StopRoutine(m_Routine);
        m_Routine = null;
        m_Routine = StartRoutine(DisplayText(++m_Generation));
    }

    /// <summary>The player taps the text area.</summary>
    public void OnTextClicked()
    {
        if (IsDisplaying)
        {
            StopRoutine(m_Routine);
            m_Routine = null;
            // A tap during the delay still shows the text it cut short.
            if (!m_TextRead) BuildFormattedStory(m_StringAttribute?.Value ?? "");
            ShowWhole();
            OnTextFinish?.Invoke();
            LogTap(true);
            return;
        }
        OnNextCaption?.Invoke();
        LogTap(false);
    }

    // ---- routines

    IEnumerator DisplayText(int generation)
    {
        m_TextRead = false;
        ClearLabel();
        m_FormattedStory = "";
        float speed = SpeedMultiplier;
        bool instant = float.IsPositiveInfinity(speed);
        // Even at once, the report waits a frame: the writer of the text finishes its own step first.
        if (instant) yield return null;
        else yield return new WaitForSeconds(m_TimeDisplayDelay / speed);

        var value = m_StringAttribute?.Value ?? "";
        m_Time = m_TimeInterval / speed;
        BuildFormattedStory(value);
        BuildShownUnits(value);
        m_TextRead = true;

        if (m_ShowImmediatly || instant)
        {
            ShowWhole();
            Finish(generation);
            yield break;
        }
        BeginTyping();
        for (int i = 0; i < m_ShownUnits.Count; i++)
        {
            ShowUnit(i, m_ShownUnits[i]);
            if (PlaysSoundFor(i)) PlayTypingSound();
            m_UnitWait.Seconds = m_Time;
            yield return m_UnitWait;
        }
        Finish(generation);
    }

    /// <summary>A multiplier that is not a positive number keeps the authored pace.</summary>
    float SpeedMultiplier => m_SpeedMultiplier > 0f ? m_SpeedMultiplier : 1f;

    void Finish(int generation)
    {
        OnTextFinish?.Invoke();
        // A response may have started the next text already; its handle stays.
        if (generation == m_Generation) m_Routine = null;
    }

    void BuildFormattedStory(string value) => m_FormattedStory = Format(value, OpeningTag, ClosingTag);

    /// <summary>An authored caption as the label shows it: each &lt; &gt; highlight in the given tags.</summary>
    public static string Format(string value, string openingTag, string closingTag)
    {
        var formatted = new StringBuilder(value.Length + 32);
        foreach (var unit in value)
        {
            if (unit == '<') formatted.Append(openingTag);
            else if (unit == '>') formatted.Append(closingTag);
            else formatted.Append(unit);
        }
        return formatted.ToString();
    }

    void BuildShownUnits(string value)
    {
        m_ShownUnits.Clear();
        bool highlight = false;
        foreach (var unit in value)
        {
            if (unit == '<' || unit == '>')
            {
                highlight = unit == '<';
                Log.Info("###skip balise char : " + unit);
                continue;
            }
            m_ShownUnits.Add(highlight ? OpeningTag + unit + ClosingTag : unit.ToString());
        }
    }

    void PlayTypingSound()
    {
        // No clips means no sound, not a failed pick.
        if (!m_ShouldPlayAudio || m_AudioSource == null || m_TypingSounds.Length == 0) return;
        m_AudioSource.PlayOneShot(m_TypingSounds[World.Random.Range(0, m_TypingSounds.Length)]);
    }

    /// <summary>The number of units the label shows once the text is typed out.</summary>
    protected int ShownUnitCount => m_ShownUnits.Count;
}
