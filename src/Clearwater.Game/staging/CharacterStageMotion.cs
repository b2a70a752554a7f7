using System.Collections;
using System.Numerics;
using Clearwater.Engine.Objects;
using Clearwater.Engine.Routines;
using Clearwater.Engine.Ui;
using Clearwater.Game.Ui;

namespace Clearwater.Game.Staging;

/// <summary>
/// Brings a character on stage (fading in while rising a little) and takes it off again (fading out
/// while sliding away from the centre), then destroys it through its <see cref="Character"/>. With
/// reduced motion both are cuts: the character is simply there, or gone.
/// </summary>
public sealed class CharacterStageMotion : Component
{
    public CanvasGroup? m_Group;
    public RectTransform? m_Rect;
    public Character? m_Character;
    public float EnterSeconds = 0.35f;
    public float LeaveSeconds = 0.35f;
    public float RiseDistance = 60f;
    public float SlideDistance = 240f;

    RoutineHandle? m_Routine;
    Vector2 _restPosition;
    bool _leaving;

    public bool IsLeaving => _leaving;

    // ---- creation
    protected override void Awake()
    {
        if (m_Rect != null) _restPosition = m_Rect.anchoredPosition;
        // Hidden from the very first draw; the entrance brings it up.
        if (m_Group != null) m_Group.alpha = 0f;
        Run(Enter());
    }

    // ---- operations
    /// <summary>Takes the character off the stage; bound to its remove responses.</summary>
    public void Leave()
    {
        if (_leaving) return;
        _leaving = true;
        if (!gameObject.activeInHierarchy) { Finish(); return; }
        Run(Exit());
    }

    // ---- routines
    IEnumerator Enter()
    {
        float t = 0f;
        while (t < EnterSeconds && !MotionSettings.IsReduced(World))
        {
            Apply(Ease(t / EnterSeconds), new Vector2(0, RiseDistance * (1 - Ease(t / EnterSeconds))));
            yield return null;
            t += Time.DeltaTime;
        }
        Apply(1f, Vector2.Zero);
    }

    IEnumerator Exit()
    {
        float start = m_Group?.alpha ?? 1f;
        var from = m_Rect?.anchoredPosition - _restPosition ?? Vector2.Zero;
        var away = new Vector2(SlideDirection() * SlideDistance, 0);
        float t = 0f;
        while (t < LeaveSeconds && !MotionSettings.IsReduced(World))
        {
            float k = Ease(t / LeaveSeconds);
            Apply(start * (1 - k), Vector2.Lerp(from, away, k));
            yield return null;
            t += Time.DeltaTime;
        }
        Apply(0f, away);
        Finish();
    }

    void Run(IEnumerator routine)
    {
        StopRoutine(m_Routine);
        m_Routine = StartRoutine(routine);
    }

    void Finish()
    {
        if (m_Character != null) m_Character.Destroy();
        else World.Destroy(gameObject);
    }

    void Apply(float alpha, Vector2 offset)
    {
        if (m_Group != null) m_Group.alpha = alpha;
        if (m_Rect != null) m_Rect.anchoredPosition = _restPosition + offset;
    }

    // Off to the nearer side of the screen; the centre-back place leaves to the left.
    float SlideDirection()
    {
        if (m_Rect == null) return -1f;
        var r = m_Rect.WorldRect;
        return r.X + r.Width / 2 > Canvas.ReferenceWidth / 2 + 1 ? 1f : -1f;
    }

    static float Ease(float x)
    {
        x = Math.Clamp(x, 0f, 1f);
        return 1 - (1 - x) * (1 - x);
    }
}
