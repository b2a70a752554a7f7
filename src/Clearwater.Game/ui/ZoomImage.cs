/*
 * Each frame Update asks IsPinchGestureRecognized, which does more than answer: on a two-finger
 * touch it also moves the pivot under the fingers and changes the scale. While the answer is yes
 * the scroll view is off; otherwise it is switched on and the starting pivot is put back. Start
 * must have run first, as it stores the rectangle, the pivot, and the scale that serves as the
 * lower limit.
 */
using System.Numerics;
using Clearwater.Engine.Input;
using Clearwater.Engine.Objects;
using Clearwater.Engine.Ui;

namespace Clearwater.Game.Ui;

/// <summary>
/// Two-finger pinch zoom of a scrollable image, centred under the fingers, between its initial scale
/// and twice its size. The scroll view is off while a pinch is under way.
/// </summary>
public sealed class ZoomImage : Component, IUpdatable
{
    public Vector2 InitialPivot;
    public ScrollView? m_ScrollRect;
    public Image? m_Image;
    RectTransform m_Rect = null!;
    Vector2 m_InitialScale;
    bool m_IsPinch;

    public bool IsPinch => m_IsPinch;

    protected override void Start()
    {
        m_InitialScale = transform.localScale;
        m_Rect = (RectTransform)transform;
        InitialPivot = m_Rect.pivot;
    }

    public void Update()
    {
        if (IsPinchGestureRecognized())
        {
            m_IsPinch = true;
            if (m_ScrollRect != null) m_ScrollRect.enabled = false;
            Log.Info("Pinch recognized");
        }
        else
        {
            m_IsPinch = false;
            if (m_ScrollRect != null) m_ScrollRect.enabled = true;
            // The zoom stays as it is, and SetPivot shifts the position to match, so the picture
            // does not jump when the fingers lift.
            SetPivot(m_Rect, InitialPivot);
        }
    }

    /// <summary>
    /// Has side effects, so a second call in the same frame would zoom twice; IsPinch gives the
    /// last answer without them.
    /// </summary>
    public bool IsPinchGestureRecognized()
    {
        var input = World.GetService<InputState>();
        if (input == null || input.TouchCount != 2 || !ScreenStack.Of(World).Accepts(gameObject)) return false;
        var t0 = input.Touches[0];
        var t1 = input.Touches[1];
        var prev0 = t0.Position - t0.DeltaPosition;
        var prev1 = t1.Position - t1.DeltaPosition;
        var mid = (t0.Position + t1.Position) / 2f;
        Log.Info("Touch midPoint = " + mid);
        var normalized = Vector2.Clamp(m_Rect.CanvasToNormalized(mid), Vector2.Zero, Vector2.One);
        SetPivot(m_Rect, normalized);
        // Earlier distance minus the present one: from 100 apart to 140 gives -40, so m is -2 and
        // the scale grows by 2 × DeltaTime.
        float mag = Vector2.Distance(prev0, prev1) - Vector2.Distance(t0.Position, t1.Position);
        ScaleMapFromPinch(mag);
        return true;
    }

    public void ScaleMapFromPinch(float mag)
    {
        var s = transform.localScale;
        float m = mag * 0.05f;
        float step = MathF.Abs(m) * Time.DeltaTime;
        // Fingers moving apart make the distance grow, so mag is negative.
        if (m < 0) s += new Vector2(step, step);
        else s -= new Vector2(step, step);
        s.X = Clamp(s.X, m_InitialScale.X, 2f);
        s.Y = Clamp(s.Y, m_InitialScale.Y, 2f);
        transform.localScale = s;
    }

    static float Clamp(float v, float min, float max) => v < min ? min : v > max ? max : v;

    /// <summary>Changes the pivot without moving the rectangle on screen.</summary>
    public static void SetPivot(RectTransform rectangle, Vector2 pivot)
    {
        var size = rectangle.rect.Size;
        // Moving the pivot from 0.5 to 0.75 on a width of 400 at scale 1 gives a delta of -100, so
        // the position moves by +100.
        var delta = (rectangle.pivot - pivot) * size * rectangle.localScale;
        rectangle.pivot = pivot;
        rectangle.localPosition -= delta;
    }
}
