using Clearwater.Engine.Input;
using Clearwater.Engine.Objects;
using Clearwater.Engine.Ui;
using Clearwater.Engine.Video;

namespace Clearwater.Game.Staging;

/// <summary>A click anywhere, Space, Enter or Escape (A or B on a pad) jumps the cinematic to its end.</summary>
public sealed class CinematicSkip : Component, IUpdatable
{
    public VideoPlayer? m_VideoPlayer;

    public void Update()
    {
        var input = World.GetService<InputState>();
        if (input == null || m_VideoPlayer == null || !ScreenStack.Of(World).Accepts(gameObject)) return;
        var actions = ActionMap.Of(World);
        if (input.PointerPressedThisFrame || actions.WasTriggered(input, InputAction.Confirm)
            || actions.WasTriggered(input, InputAction.Back)) m_VideoPlayer.SkipToEnd();
    }
}
