using Clearwater.Engine.Input;
using Clearwater.Engine.Objects;
using Clearwater.Engine.Ui;
using Clearwater.Game.Core;
using Clearwater.Game.Ui;

namespace Clearwater.Game.Narrative;

/// <summary>
/// Reads the game aloud while the reader wants it (the card's switch or the V key): each caption with
/// its speaker's name, the choices when they appear, and the control under the pointer or given focus.
/// </summary>
public sealed class SelfVoicing : Component, IKeyHandler
{
    public BoolAttribute? m_On;
    public StringAttribute? m_Caption;
    public StringAttribute? m_Speaker;

    GameObject? _lastControl;
    string _lastChoices = "";

    SpeechSynth Synth => World.GetOrAddService(SpeechSynth.Find);
    bool IsOn => m_On?.Value == true;

    protected override void OnEnable()
    {
        m_Caption?.OnValueChanged.Subscribe(OnCaption);
        m_On?.OnValueChanged.Subscribe(OnSwitched);
    }

    protected override void OnDisable()
    {
        m_Caption?.OnValueChanged.Unsubscribe(OnCaption);
        m_On?.OnValueChanged.Unsubscribe(OnSwitched);
    }

    public void Update()
    {
        if (!IsOn) return;
        SayChoices();
        var control = ButtonUnder(World.GetService<EventSystem>()?.HoveredObject);
        if (control == _lastControl) return;
        _lastControl = control;
        if (control != null) SayControl(control);
    }

    /// <summary>V switches the reading on and off.</summary>
    public bool OnKey(Key key)
    {
        if (key != Key.V || m_On == null) return false;
        m_On.Value = !m_On.Value;
        return true;
    }

    /// <summary>Speaks a control's label; keyboard focus calls this for the control it lands on.</summary>
    public void SayControl(GameObject control)
    {
        if (!IsOn) return;
        var label = control.GetComponentInChildren<TextGraphic>();
        if (label != null) Synth.Say(SpeechSynth.Plain(label.text));
    }

    void OnCaption()
    {
        if (!IsOn || string.IsNullOrEmpty(m_Caption?.Value)) return;
        var speaker = m_Speaker?.Value ?? "";
        var text = SpeechSynth.Plain(m_Caption!.Value!);
        Synth.Say(speaker == "" ? text : speaker + ": " + text);
    }

    void OnSwitched() => Synth.Say(IsOn ? "Self-voicing on" : "");

    void SayChoices()
    {
        var open = World.FindObjectsOfType<BranchSelector>().Where(b => b.isActiveAndEnabled && b.Caption != "")
            .Select(b => SpeechSynth.Plain(b.Caption)).ToList();
        var choices = string.Join("; ", open);
        if (choices == _lastChoices) return;
        _lastChoices = choices;
        if (choices != "") Synth.Say("Choices: " + choices);
    }

    static GameObject? ButtonUnder(GameObject? hit)
    {
        for (var o = hit; o != null; o = o.transform.parent?.gameObject)
            if (o.GetComponent<Selectable>() != null) return o;
        return null;
    }
}
