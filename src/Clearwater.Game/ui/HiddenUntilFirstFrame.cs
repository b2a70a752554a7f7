using Clearwater.Engine.Objects;
using Clearwater.Engine.Ui;

namespace Clearwater.Game.Ui;

/// <summary>
/// Shows a canvas from its scene's first frame on. The scene is drawn once right after it is built,
/// before any first-frame call, so the screens that hide themselves then (settings, sheets, the
/// backlog) would flash over the story for a frame; the builder sets the group's alpha to 0.
/// </summary>
public sealed class HiddenUntilFirstFrame : Component
{
    public CanvasGroup? m_Group;

    protected override void Start()
    {
        if (m_Group != null) m_Group.alpha = 1f;
    }
}
