using System.Numerics;
using Clearwater.Engine.Input;
using Clearwater.Engine.Objects;
using Clearwater.Engine.Ui;
using Clearwater.Game.Core;

namespace Clearwater.Game.Menu;

/// <summary>
/// Rolls the end credits up the screen and goes to the next scene once they have left it. A click,
/// Escape, Space or Enter (A or B on a pad) skips to the end.
/// </summary>
public sealed class EndCreditsRoll : Component, IUpdatable, IActionHandler, IPointerClickHandler
{
    public RectTransform? m_Content;
    /// <summary>Canvas units a second.</summary>
    public float m_Speed = 180f;
    public string m_NextScene = SceneNames.MainMenu;

    bool m_Finished;

    public bool IsFinished => m_Finished;

    public void Update()
    {
        if (m_Finished || m_Content == null) return;
        m_Content.anchoredPosition -= new Vector2(0, m_Speed * Time.DeltaTime);
        if (m_Content.WorldRect.YMax < 0) Finish();
    }

    public bool OnAction(InputAction action)
    {
        if (action is not (InputAction.Back or InputAction.Confirm)) return false;
        Finish();
        return true;
    }

    public void OnPointerClick(PointerEventData eventData) => Finish();

    /// <summary>Leaves once, however many ways the player asks.</summary>
    public void Finish()
    {
        if (m_Finished) return;
        m_Finished = true;
        World.LoadScene(m_NextScene);
    }
}
