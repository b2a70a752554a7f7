using Clearwater.Engine.Objects;
using Clearwater.Game.Core;

namespace Clearwater.Game.Audio;

/// <summary>Announces the scene's music on its first frame.</summary>
public sealed class SceneBgmAudioEvent : Component
{
    public string m_BgmEventId = "";
    public StringArgEvent? m_AudioEvent;

    protected override void Start() => m_AudioEvent?.Invoke(m_BgmEventId);
}
