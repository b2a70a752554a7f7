using Clearwater.Engine.Objects;
using Clearwater.Engine.Ui;
using Clearwater.Game.Core;

namespace Clearwater.Game.Staging;

/// <summary>Shows the full-screen background named by the background id, on every write of it.</summary>
public sealed class Background : Component
{
    public StringAttribute? m_BackgroundNameId;
    public BackgroundRepositoryData? m_BackgroundRepository;
    public Image? m_BackgroundImage;

    // Enabling applies nothing: the authored image stays until the next write.
    protected override void OnEnable() => m_BackgroundNameId?.OnValueChanged.Subscribe(UpdateBackground);
    protected override void OnDisable() => m_BackgroundNameId?.OnValueChanged.Unsubscribe(UpdateBackground);

    public void UpdateBackground()
    {
        Log.Info("Background change event");
        var sprite = m_BackgroundRepository?.GetBackgroundFromNameId(m_BackgroundNameId?.Value);
        if (sprite != null && m_BackgroundImage != null) m_BackgroundImage.sprite = sprite;
    }
}
