using System.Numerics;
using Clearwater.Engine.Objects;
using Clearwater.Engine.Ui;
using Clearwater.Game.Ui;

namespace Clearwater.Game.Narrative.Comforts;

/// <summary>
/// The small bobbing arrow after the last word of a caption typed out in full: a tap goes on.
/// Hidden while a caption is typed, while the speech sets up and while choices wait for a pick. It holds
/// still with reduced motion.
/// </summary>
public sealed class ContinueMarker : Component, IUpdatable
{
    // ---- set in the scene
    public TypewriterDisplay? m_Display;
    public NarrativeManager? m_Manager;
    public RichLabel? m_Caption;
    public BranchRoom? m_Branches;
    /// <summary>The arrow, a child of the caption's rectangle placed from its top left.</summary>
    public Image? m_Arrow;
    public float m_Gap = 24;
    public float m_BobHeight = 12;
    public float m_BobSeconds = 1.1f;

    // ---- first frame
    protected override void Start() => Update();

    public void Update()
    {
        if (m_Arrow == null) return;
        bool shown = IsWaitingForTap();
        if (m_Arrow.gameObject.activeSelf != shown) m_Arrow.gameObject.SetActive(shown);
        if (shown) Place();
    }

    public bool IsWaitingForTap() =>
        m_Display != null && m_Manager != null && m_Caption != null
        && StoryPace.IsCaptionShown(m_Display, m_Manager)
        && m_Caption.CharacterCount > 0
        && (m_Caption.maxVisibleCharacters < 0 || m_Caption.maxVisibleCharacters >= m_Caption.CharacterCount)
        && m_Branches?.HasBranches != true;

    // Just after the end of the last line, level with its middle, bobbing down and up.
    void Place()
    {
        var lines = m_Caption!.Lines;
        if (lines.Count == 0) return;
        var last = lines[^1];
        // A fitted caption lays its lines out inside the padding of its box.
        var pad = m_Caption.fitBox?.Padding ?? default;
        var box = ((RectTransform)m_Caption.transform).Size - new Vector2(pad.Left + pad.Right, pad.Top + pad.Bottom);
        float alignX = (int)m_Caption.alignment % 3 * 0.5f;
        float alignY = (int)m_Caption.alignment / 3 * 0.5f;
        float left = pad.Left + alignX * (box.X - last.Width);
        float top = pad.Top + alignY * (box.Y - m_Caption.TextHeight);
        float phase = (float)(World.Time.TotalTime % m_BobSeconds / m_BobSeconds);
        float bob = MotionSettings.IsReduced(World) ? 0f : m_BobHeight * (0.5f - 0.5f * MathF.Cos(2 * MathF.PI * phase));
        var arrow = (RectTransform)m_Arrow!.transform;
        arrow.anchorMin = arrow.anchorMax = Vector2.Zero;
        arrow.pivot = new Vector2(0, 0.5f);
        arrow.anchoredPosition = new Vector2(left + last.Width + m_Gap, top + last.Top + last.Height * 0.55f + bob);
    }
}
