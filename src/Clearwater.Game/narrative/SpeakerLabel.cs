using Clearwater.Engine.Objects;
using Clearwater.Engine.Ui;
using Clearwater.Game.Core;

namespace Clearwater.Game.Narrative;

/// <summary>
/// The speaker box above the caption: the speaker's shown name and role line, following the two
/// attributes. An empty name hides the box (a narrator's line).
/// </summary>
public sealed class SpeakerLabel : Component
{
    // ---- set in the scene
    public StringAttribute? m_Name;
    public StringAttribute? m_Role;
    public Label? m_NameText;
    public Label? m_RoleText;
    public GameObject? m_Box;
    /// <summary>Shown name for a name id; the id itself when absent.</summary>
    public IReadOnlyDictionary<string, string>? m_DisplayNames;

    protected override void OnEnable()
    {
        m_Name?.OnValueChanged.Subscribe(Refresh);
        m_Role?.OnValueChanged.Subscribe(Refresh);
    }

    protected override void OnDisable()
    {
        m_Name?.OnValueChanged.Unsubscribe(Refresh);
        m_Role?.OnValueChanged.Unsubscribe(Refresh);
    }

    protected override void Start() => Refresh();

    public void Refresh()
    {
        var id = m_Name?.Value ?? "";
        var shown = m_DisplayNames != null && m_DisplayNames.TryGetValue(id, out var n) ? n : id;
        if (m_NameText != null) m_NameText.text = shown;
        if (m_RoleText != null) m_RoleText.text = m_Role?.Value ?? "";
        m_Box?.SetActive(shown.Length > 0);
    }
}
