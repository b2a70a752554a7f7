using Clearwater.Engine.Objects;
using Clearwater.Engine.Ui;
using Clearwater.Game.Core;
using Clearwater.Game.Ui;

namespace Clearwater.Game.Narrative;

/// <summary>The authoring switch between the local story and the script server's.</summary>
public sealed class DebugLoadData : Component
{
    public const string ExternalText = "Use External Data";
    public const string LocalText = "Use Local Data";

    // ---- set in the scene
    public BoolAttribute? LoadFromWeb;
    public bool ReloadCurrentScene;
    public UISwitch? m_UiSwitch;
    public Label? m_Text;

    protected override void Start()
    {
        m_UiSwitch?.SetSwitchState(LoadFromWeb?.Value ?? false);
        UpdateText();
    }

    /// <summary>Flips the source; with a reload the manager starts over on the new one at once.</summary>
    public void Toggle()
    {
        if (LoadFromWeb == null) return;
        LoadFromWeb.Value = !LoadFromWeb.Value;
        m_UiSwitch?.SetSwitchState(LoadFromWeb.Value);
        UpdateText();
        if (ReloadCurrentScene) World.LoadScene(World.ActiveSceneName);
    }

    void UpdateText()
    {
        if (m_Text != null) m_Text.text = LoadFromWeb?.Value == true ? ExternalText : LocalText;
    }
}
