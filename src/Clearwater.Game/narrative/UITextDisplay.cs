using Clearwater.Engine.Ui;

namespace Clearwater.Game.Narrative;

/// <summary>The typewriter on a plain label: green highlight, a typing sound with every unit.</summary>
public sealed class UITextDisplay : TypewriterDisplay
{
    public const string HighlightOpen = "<color=#80FF17>";
    public const string HighlightClose = "</color>";

    public Label m_Text = null!;

    protected override string OpeningTag => HighlightOpen;
    protected override string ClosingTag => HighlightClose;

    protected override void ClearLabel() => m_Text.text = "";

    // Each highlighted unit carries its own pair of tags, so the label is valid markup after every step.
    protected override void ShowUnit(int index, string unit) => m_Text.text += unit;

    protected override void ShowWhole() => m_Text.text = m_FormattedStory;

    protected override bool PlaysSoundFor(int index) => true;
}
