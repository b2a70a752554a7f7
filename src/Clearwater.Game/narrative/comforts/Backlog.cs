using System.Text;
using Clearwater.Engine.Objects;
using Clearwater.Engine.Ui;
using Clearwater.Game.Core;

namespace Clearwater.Game.Narrative.Comforts;

/// <summary>
/// The backlog window over the run's <see cref="BacklogRecord"/>: every caption since the game was
/// started, newest at the bottom, each with its speaker, and the choices taken. A caption joins once
/// it is shown in full; a click on a line rolls the story back to it while that step is still kept.
/// </summary>
public sealed class Backlog : Component
{
    public const int MaxEntries = BacklogRecord.MaxLines;
    public const string ChoiceMark = "› ";
    const string HighlightOpen = "<b><color=#00c6ff>";
    const string HighlightClose = "</color></b>";

    // ---- set in the scene
    public NarrativeManager? m_Manager;
    public StringAttribute? m_Caption;
    public StringAttribute? m_SpeakerNameId;
    public IReadOnlyDictionary<string, string>? m_DisplayNames;
    public GameObject? m_Window;
    public GameObject? m_Content;
    public ScrollView? m_Scroll;
    public Template? m_EntryTemplate;
    /// <summary>The run's record; a backlog without one keeps its own.</summary>
    public BacklogRecord m_Record = new();
    /// <summary>The rollback step shown now; unset means no rollback.</summary>
    public Func<long>? m_CurrentStep;
    /// <summary>Whether the history still keeps that step.</summary>
    public Func<long, bool>? m_CanReturnTo;
    /// <summary>Rolls the story back to that step.</summary>
    public Action<long>? m_ReturnTo;

    // ---- run-time state
    int m_BuiltVersion = -1;

    public IReadOnlyList<(string Speaker, string Text)> Entries =>
        m_Record.Lines.Where(IsShown).Select(l => (l.Speaker, l.Text)).ToList();

    public bool IsOpen => m_Window != null && m_Window.activeSelf;

    // ---- first frame
    // What earlier scenes said is there from the start.
    protected override void Start() => Rebuild();

    // ---- handlers

    /// <summary>Bound after the manager on the display's text-finished response.</summary>
    public void OnCaptionShown()
    {
        // The fade's empty text and reports during a speech's set-up belong to no caption.
        if (m_Manager == null || m_Manager.IsSettingUp || m_Manager.CurrentSpeech == null) return;
        var caption = m_Caption?.Value ?? "";
        if (caption.Length == 0) return;
        Append(new BacklogLine(SpeakerName(), Highlighted(caption), Step(), false));
    }

    /// <summary>A choice taken, as "› " and its label.</summary>
    public void OnChoiceTaken(string label)
    {
        var text = WithoutTags(label).Trim();
        if (text.Length > 0) Append(new BacklogLine("", ChoiceMark + text, Step(), true));
    }

    public void Open()
    {
        if (m_Window == null) return;
        m_Window.SetActive(true);
        Rebuild(); // a rollback since moved what is shown
        // Laid out now so the newest line is in view on the first frame.
        UiLayout.Run(m_Window);
        if (m_Scroll != null) m_Scroll.verticalNormalizedPosition = 0;
    }

    public void Close() => m_Window?.SetActive(false);

    /// <summary>A line clicked: the story goes back to it and the log closes.</summary>
    public void ReturnTo(long step)
    {
        if (m_ReturnTo == null || m_CanReturnTo?.Invoke(step) != true) return;
        Close();
        m_ReturnTo(step);
    }

    /// <summary>The view shows its last line: a wheel turned down here closes the log.</summary>
    public bool IsAtFoot
    {
        get
        {
            if (m_Scroll?.content == null) return true;
            var view = (m_Scroll.viewport ?? (RectTransform)m_Scroll.transform).WorldRect;
            return m_Scroll.content.WorldRect.YMax <= view.YMax + 0.5f;
        }
    }

    // ---- steps

    long Step() => m_CurrentStep?.Invoke() ?? 0;

    // Lines of steps ahead of a rollback stay in the record (stepping forward brings them back) but are not shown.
    bool IsShown(BacklogLine line) => m_CurrentStep == null || line.Step <= Step() || m_CanReturnTo?.Invoke(line.Step) != true;

    void Append(BacklogLine line)
    {
        int version = m_Record.Version;
        if (!m_Record.Add(line)) return;
        if (m_Record.Version != version || m_BuiltVersion != version) Rebuild();
        else AddLine(line);
    }

    void Rebuild()
    {
        m_BuiltVersion = m_Record.Version;
        if (m_Content == null || m_EntryTemplate == null) return;
        foreach (var old in m_Content.ChildObjects.ToArray())
        {
            old.SetActive(false);
            World.Destroy(old);
        }
        foreach (var line in m_Record.Lines)
            if (IsShown(line)) AddLine(line);
    }

    void AddLine(BacklogLine line)
    {
        if (m_Content == null || m_EntryTemplate == null) return;
        var copy = World.Instantiate(m_EntryTemplate, m_Content);
        var entry = copy.GetComponent<BacklogEntry>();
        if (entry == null) return;
        entry.Set(line.Speaker, line.Text);
        entry.m_Step = line.Step;
        entry.SetReturnable(line.Step > 0 && m_CanReturnTo?.Invoke(line.Step) == true);
        if (entry.m_Button != null) entry.m_Button.onClick.Add(() => ReturnTo(entry.m_Step));
    }

    string SpeakerName()
    {
        var id = m_SpeakerNameId?.Value ?? "";
        return m_DisplayNames != null && m_DisplayNames.TryGetValue(id, out var shown) ? shown : id;
    }

    static string WithoutTags(string label)
    {
        var text = new StringBuilder(label.Length);
        int depth = 0;
        foreach (var c in label)
        {
            if (c == '<') depth++;
            else if (c == '>' && depth > 0) depth--;
            else if (depth == 0) text.Append(c);
        }
        return text.ToString();
    }

    /// <summary>The caption's "&lt;"…"&gt;" highlights in the log's own, calmer tags.</summary>
    static string Highlighted(string caption)
    {
        var text = new StringBuilder(caption.Length + 32);
        foreach (var c in caption)
        {
            if (c == '<') text.Append(HighlightOpen);
            else if (c == '>') text.Append(HighlightClose);
            else text.Append(c);
        }
        return text.ToString();
    }
}
