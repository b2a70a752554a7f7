using Clearwater.Engine.Objects;
using Clearwater.Game.Core;

namespace Clearwater.Game.Ui;

/// <summary>
/// A mini-game's how-to card: it opens by itself on the first play (remembered in the preference
/// store under its key once closed) and again from the scene's "?" button. While it is open the
/// game's clock stands still, so no countdown or guest's timer runs on while the player reads.
/// </summary>
public sealed class HowToCard : Component
{
    public string m_SeenKey = "";
    public IPreferenceStore? m_PreferenceStore;
    public GameObject m_Window = null!;

    float m_TimeScaleBefore = 1f;
    bool m_Holding;

    public bool IsOpen => m_Window.activeSelf;
    public bool WasSeen => m_PreferenceStore != null && m_PreferenceStore.GetInt(m_SeenKey) == 1;

    // Leaving the scene with the card open must not leave the next scene's clock stopped.
    protected override void OnDisable() => Release();

    protected override void Start()
    {
        // With no store nothing could be remembered: only a tool or test world has none, and it plays on.
        if (m_PreferenceStore != null && !WasSeen) Open();
    }

    public void Open()
    {
        m_Window.SetActive(true);
        Hold();
    }

    public void Close()
    {
        m_Window.SetActive(false);
        m_PreferenceStore?.SetInt(m_SeenKey, 1);
        Release();
    }

    void Hold()
    {
        if (m_Holding) return;
        m_TimeScaleBefore = Time.TimeScale;
        Time.TimeScale = 0f;
        m_Holding = true;
    }

    void Release()
    {
        if (!m_Holding) return;
        Time.TimeScale = m_TimeScaleBefore;
        m_Holding = false;
    }
}
