using Clearwater.Engine.Input;
using Clearwater.Engine.Objects;
using Clearwater.Engine.Ui;
using Clearwater.Engine.Video;

namespace Clearwater.Game.Staging;

/// <summary>A click anywhere or Escape jumps the cinematic to its end.</summary>
public sealed class CinematicSkip : Component, IUpdatable
{
    public VideoPlayer? m_VideoPlayer;

    public void Update()
    {
        var input = World.GetService<InputState>();
        if (input == null || m_VideoPlayer == null || !ScreenStack.Of(World).Accepts(gameObject)) return;
        if (input.PointerPressedThisFrame || input.WasPressed(Key.Escape)) m_VideoPlayer.SkipToEnd();
    }
}
