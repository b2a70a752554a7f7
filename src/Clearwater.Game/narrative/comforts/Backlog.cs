using System.Text;
using Clearwater.Engine.Objects;
using Clearwater.Engine.Ui;
using Clearwater.Game.Core;

namespace Clearwater.Game.Narrative.Comforts;

/// <summary>
/// The captions read in this visit to the story scene, newest at the bottom, each with its speaker.
/// A caption joins once it is shown in full; the oldest lines go when the log is full.
/// </summary>
public sealed class Backlog : Component
{
    public const int MaxEntries = 200;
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

    // ---- run-time state
    readonly List<(string Speaker, string Text)> m_Entries = new();

    public IReadOnlyList<(string Speaker, string Text)> Entries => m_Entries;
    public bool IsOpen => m_Window != null && m_Window.activeSelf;

    // ---- handlers

    /// <summary>Bound after the manager on the display's text-finished response.</summary>
    public void OnCaptionShown()
    {
        // The fade's empty text and reports during a speech's set-up belong to no caption.
        if (m_Manager == null || m_Manager.IsSettingUp || m_Manager.CurrentSpeech == null) return;
        var caption = m_Caption?.Value ?? "";
        if (caption.Length == 0) return;
        var speaker = SpeakerName();
        var text = Highlighted(caption);
        m_Entries.Add((speaker, text));
        if (m_Entries.Count > MaxEntries) m_Entries.RemoveAt(0);
        AddLine(speaker, text);
    }

    public void Open()
    {
        if (m_Window == null) return;
        m_Window.SetActive(true);
        // Laid out now so the newest line is in view on the first frame.
        UiLayout.Run(m_Window);
        if (m_Scroll != null) m_Scroll.verticalNormalizedPosition = 0;
    }

    public void Close() => m_Window?.SetActive(false);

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

    void AddLine(string speaker, string text)
    {
        if (m_Content == null || m_EntryTemplate == null) return;
        if (m_Content.ChildObjects.Count >= MaxEntries) World.Destroy(m_Content.ChildObjects[0]);
        var line = World.Instantiate(m_EntryTemplate, m_Content);
        line.GetComponent<BacklogEntry>()?.Set(speaker, text);
    }

    string SpeakerName()
    {
        var id = m_SpeakerNameId?.Value ?? "";
        return m_DisplayNames != null && m_DisplayNames.TryGetValue(id, out var shown) ? shown : id;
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
