using System.Collections;
using Clearwater.Engine.Objects;
using Clearwater.Engine.Routines;

namespace Clearwater.Game.Menu;

/// <summary>Goes to another scene after a short pause, so a press or a sound can start first.</summary>
public sealed class SceneLoader : Component
{
    public string SceneNameToLoad = "";
    public float m_TimeBeforeStartLoading = 0.1f;

    public void LoadScene() => StartRoutine(Wait(m_TimeBeforeStartLoading, () => World.LoadScene(SceneNameToLoad)));

    /// <summary>The name is read after the wait, so a change made during it is honoured.</summary>
    public IEnumerator Wait(float time, Action? onFinish)
    {
        yield return new WaitForSeconds(time);
        onFinish?.Invoke();
    }
}
