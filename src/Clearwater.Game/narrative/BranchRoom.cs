using Clearwater.Engine.Ui;

namespace Clearwater.Game.Narrative;

/// <summary>
/// Makes room in the caption box for the branch buttons: while any are shown, the box grows upwards
/// by the buttons' grid, which sits under the question, so the choices cover the characters' bodies
/// and never their faces. With no buttons the box keeps its own height. It is the box's layout
/// group, so it runs in the layout pass right before drawing: buttons offered or removed in any
/// phase of a frame are drawn in the right box in that same frame.
/// </summary>
public sealed class BranchRoom : LayoutGroup
{
    // ---- set in the scene
    public RichLabel? m_Caption;
    public NarrativePanel? m_Branches;
    public GridLayoutGroup? m_Grid;
    public float m_BoxHeight = 520;
    /// <summary>Where the caption's text sits in the box: left, top, right, bottom. A fitted caption's own
    /// padding is taken off its rectangle's insets, so the text lands there either way.</summary>
    public float m_CaptionLeft = 130, m_CaptionTop = 110, m_CaptionRight = 130, m_CaptionBottom = 60;
    /// <summary>The caption's top inset while buttons show: the question moves up a little to save room.</summary>
    public float m_CaptionTopWithBranches = 80;
    /// <summary>Between the question and the buttons, and under the buttons.</summary>
    public float m_Gap = 20, m_BottomMargin = 40;
    /// <summary>The question keeps this many lines at most while the buttons show.</summary>
    public int m_QuestionLines = 2;

    public bool HasBranches => ShownButtons() > 0;

    public override float GetPreferredSize(int axis) => axis == 0 ? rectTransform.Size.X : rectTransform.Size.Y;

    public override void ApplyLayout()
    {
        if (m_Caption == null) return;
        int shown = ShownButtons();
        var box = rectTransform;
        var caption = (RectTransform)m_Caption.transform;
        var pad = m_Caption.fitBox?.Padding ?? default;
        if (shown == 0)
        {
            box.SetSizeWithCurrentAnchors(1, m_BoxHeight);
            caption.Stretch(m_CaptionLeft - pad.Left, m_CaptionTop - pad.Top, m_CaptionRight - pad.Right, m_CaptionBottom - pad.Bottom);
            return;
        }
        float grid = m_Grid?.GetPreferredSize(1) ?? 0;
        float question = QuestionHeight();
        float top = m_CaptionTopWithBranches;
        float height = MathF.Max(m_BoxHeight, top + question + m_Gap + grid + m_BottomMargin);
        box.SetSizeWithCurrentAnchors(1, height);
        caption.Stretch(m_CaptionLeft - pad.Left, top - pad.Top, m_CaptionRight - pad.Right, height - top - question - pad.Bottom);
        if (m_Grid != null) m_Grid.rectTransform.SetSizeWithCurrentAnchors(1, grid);
    }

    // The question as laid out, one line at least and the allowed lines at most.
    float QuestionHeight()
    {
        var lines = m_Caption!.Lines;
        float line = lines.Count > 0 ? lines[0].Height : m_Caption.fontSize * m_Caption.lineSpacing;
        return Math.Clamp(m_Caption.TextHeight, line, line * m_QuestionLines);
    }

    int ShownButtons()
    {
        if (m_Branches == null) return 0;
        int n = 0;
        foreach (var button in m_Branches.m_BranchInstance)
            if (button.Exists && button.activeSelf) n++;
        return n;
    }
}
