using Clearwater.Engine.Input;
using Clearwater.Engine.Objects;
using Clearwater.Engine.Ui;

namespace Clearwater.Game.Ui;

/// <summary>
/// H or the middle button hides the boxes and buttons over the picture, so it can be seen whole; any
/// key, click or scroll brings them back, and that input does nothing else.
/// </summary>
public sealed class HideInterface : Component, IKeyHandler
{
    public GameObject[] m_Targets = [];

    bool _hidden;
    long _hiddenFrame = -1;

    public bool IsHidden => _hidden;

    public void Update()
    {
        var input = World.GetService<InputState>();
        if (input == null) return;
        if (!_hidden && input.MiddlePressedThisFrame) { Hide(); return; }
        if (_hidden && World.Time.FrameCount != _hiddenFrame && AnyInput(input)) Show();
    }

    public bool OnKey(Key key)
    {
        if (_hidden) return true;
        if (key != Key.H || EscapeCloses.TopmostOpen(World) != null) return false;
        Hide();
        return true;
    }

    public void Hide()
    {
        _hidden = true;
        _hiddenFrame = World.Time.FrameCount;
        foreach (var t in m_Targets) t.SetActive(false);
    }

    public void Show()
    {
        _hidden = false;
        foreach (var t in m_Targets) t.SetActive(true);
    }

    static bool AnyInput(InputState input) =>
        input.PressedThisFrame.Count > 0 || input.PointerPressedThisFrame || input.MiddlePressedThisFrame || input.Wheel != 0;
}
