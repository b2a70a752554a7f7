using Clearwater.Engine.Objects;
using Clearwater.Engine.Physics;

namespace Clearwater.Game.Minigames.Distancing;

/// <summary>
/// The seat detector of a chair: whether an avatar sits on it and which, with a signal when an avatar
/// comes over the free chair or leaves it. Only the seated avatar leaving frees the chair.
/// </summary>
public sealed class SignalTriggerDetection : Component, ITriggerHandler2D
{
    public const string AvatarTag = "Avatar";

    public ResponseList? OnEnter;
    public ResponseList? OnExit;
    bool m_IsOccupy;
    GameObject? m_Avatar;

    public bool IsOccupy => m_IsOccupy;
    public GameObject? Avatar => m_Avatar;

    public void SetOccupyState(bool isOccupy, GameObject? avatar)
    {
        m_IsOccupy = isOccupy;
        m_Avatar = avatar;
        OnExit?.Invoke();
    }

    public void OnTriggerEnter2D(Collider2D other)
    {
        if (other.tag != AvatarTag || m_IsOccupy) return;
        OnEnter?.Invoke();
    }

    public void OnTriggerExit2D(Collider2D other)
    {
        if (other.tag != AvatarTag) return;
        if (!m_IsOccupy) { OnExit?.Invoke(); return; }
        if (other.gameObject == m_Avatar) m_IsOccupy = false;
    }
}
