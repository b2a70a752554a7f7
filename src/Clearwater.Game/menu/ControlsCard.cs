using Clearwater.Engine.Input;
using Clearwater.Engine.Objects;
using Clearwater.Engine.Ui;

namespace Clearwater.Game.Menu;

/// <summary>
/// The Controls card of the settings: a row per action showing its keys and pad buttons. Pressing a
/// row waits for the next key or pad button, which becomes that action's binding of its kind;
/// Escape while waiting changes nothing. Reset puts every default back.
/// </summary>
public sealed class ControlsCard : Component, IKeyHandler, IPadHandler
{
    public const string Waiting = "Press a key or a pad button\u2026";

    // ---- set by the builder
    public Label?[] m_KeyTexts = Array.Empty<Label?>();
    public Label?[] m_PadTexts = Array.Empty<Label?>();

    InputAction? m_Listening;

    public bool IsListening => m_Listening != null;

    ActionMap Map => ActionMap.Of(World);

    protected override void OnEnable()
    {
        m_Listening = null;
        Map.Changed += Refresh;
        Refresh();
    }

    protected override void OnDisable() => Map.Changed -= Refresh;

    /// <summary>A row was pressed: the next key or pad button binds its action.</summary>
    public void Listen(InputAction action)
    {
        m_Listening = action;
        Refresh();
    }

    public void ResetToDefaults()
    {
        m_Listening = null;
        Map.ResetToDefaults();
    }

    public bool OnKey(Key key)
    {
        if (m_Listening is not { } action) return false;
        m_Listening = null;
        if (key != Key.Escape) Map.SetKeys(action, new[] { key });
        Refresh();
        return true;
    }

    public bool OnPad(PadButton button)
    {
        if (m_Listening is not { } action) return false;
        m_Listening = null;
        Map.SetPads(action, new[] { button });
        Refresh();
        return true;
    }

    void Refresh()
    {
        var actions = ActionMap.Actions;
        for (int i = 0; i < actions.Count && i < m_KeyTexts.Length; i++)
        {
            bool waiting = m_Listening == actions[i];
            if (m_KeyTexts[i] is { } keys) keys.text = waiting ? Waiting : KeyNames.Of(Map.KeysOf(actions[i]));
            if (m_PadTexts[i] is { } pads) pads.text = waiting ? "" : KeyNames.Of(Map.PadsOf(actions[i]));
        }
    }
}
