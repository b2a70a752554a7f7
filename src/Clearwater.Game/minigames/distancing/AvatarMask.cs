/*
 * Runs an avatar's mask from being put on to wearing off. WearMask and OnGameStart bring the
 * sprite and bar in line with m_IsWearingMask, then SetTime draws a duration and starts
 * MaskCountdown, which at zero takes the mask off and gives the contagion area its no-mask size.
 * ExtendRemainingTime changes the field that the running countdown reads, so it starts no new
 * routine. A locked mask gets no countdown.
 */
using System.Collections;
using Clearwater.Engine.Objects;
using Clearwater.Engine.Routines;
using Clearwater.Engine.WorldSpace;
using Clearwater.Game.Core;
using Clearwater.Game.Ui;

namespace Clearwater.Game.Minigames.Distancing;

/// <summary>
/// The mask on an avatar: shown or hidden, it sizes the avatar's contagion area. A mask lasts a random
/// whole number of seconds, shown as a draining bar, unless it is locked on.
/// </summary>
public sealed class AvatarMask : Component
{
    public Renderer2D? m_SpriteRender;
    public bool m_IsWearingMask;
    public bool m_IsMaskLocked;
    public FloatArrayAttribute m_TimeRange = null!;
    float m_TimeRemainingBeforeTakeOffMask;
    public ContagionArea m_ContagionArea = null!;
    RoutineHandle? m_Routine;
    public UIFillUpdatable? m_Fill;

    public bool IsWearingMask => m_IsWearingMask;
    public float TimeRemaining => m_TimeRemainingBeforeTakeOffMask;
    public bool IsCounting => m_Routine is { IsDone: false };

    protected override void Start()
    {
        // Must precede the sizing, so a locked mask starts with the small area even if
        // m_IsWearingMask was left false.
        if (m_IsMaskLocked) m_IsWearingMask = true;
        m_ContagionArea.InitContagionArea(m_IsWearingMask);
    }

    public void WearMask()
    {
        m_IsWearingMask = true;
        ToggleMask();
        ToggleDisplayTimer();
        m_ContagionArea.UpdateContagionArea(true);
        // Comes last: ToggleDisplayTimer has just hidden the bar, and SetTime shows it again only
        // for an unlocked mask.
        SetTime();
    }

    public void OnGameStart()
    {
        ToggleMask();
        ToggleDisplayTimer();
        SetTime();
    }

    public void SetTime()
    {
        if (m_IsMaskLocked) return;
        var range = m_TimeRange.Value!;
        // Halves go to the even neighbour: 2.5 gives 2, 3.5 gives 4.
        m_TimeRemainingBeforeTakeOffMask = MathF.Round(World.Random.Range(range[0], range[1]), MidpointRounding.ToEven);
        // A countdown still running would subtract frame time from the same field, draining it at
        // double speed.
        if (m_Routine != null) StopRoutine(m_Routine);
        if (m_Fill != null)
        {
            m_Fill.m_TimeReference = m_TimeRemainingBeforeTakeOffMask;
            m_Fill.Hide(false);
        }
        m_Routine = StartRoutine(MaskCountdown());
    }

    public void ExtendRemainingTime()
    {
        if (!m_IsWearingMask || m_IsMaskLocked) return;
        var longest = m_TimeRange.Value![1];
        var draw = World.Random.Range(5f, 10f);
        // Caps the sum at the longest mask time: with a limit of 18 and 10 left, a draw of 7 gives
        // 17 and a draw of 9 gives 18.
        m_TimeRemainingBeforeTakeOffMask = m_TimeRemainingBeforeTakeOffMask + draw > longest
            ? longest
            : m_TimeRemainingBeforeTakeOffMask + draw;
        Log.Info("new mask time = " + m_TimeRemainingBeforeTakeOffMask.ToString(System.Globalization.CultureInfo.InvariantCulture));
        m_Fill?.SetTimeReference(m_TimeRemainingBeforeTakeOffMask);
    }

    /// <summary>
    /// Halts the countdown without taking the mask off, so the area keeps its size.
    /// </summary>
    public void StopTimer()
    {
        if (m_Routine != null) StopRoutine(m_Routine);
        enabled = false;
    }

    void ToggleMask()
    {
        if (m_SpriteRender != null) m_SpriteRender.enabled = m_IsWearingMask;
    }

    void ToggleDisplayTimer() => m_Fill?.Hide(m_IsWearingMask);

    IEnumerator MaskCountdown()
    {
        while (m_TimeRemainingBeforeTakeOffMask > 0)
        {
            m_TimeRemainingBeforeTakeOffMask -= Time.DeltaTime;
            m_Fill?.UpdateFill(m_TimeRemainingBeforeTakeOffMask);
            yield return null;
        }
        // Cleared first, because ToggleMask and ToggleDisplayTimer read it.
        m_IsWearingMask = false;
        ToggleMask();
        ToggleDisplayTimer();
        m_ContagionArea.UpdateContagionArea(false);
    }
}
