using Clearwater.Engine.Ui;

namespace Clearwater.Game.Narrative;

/// <summary>
/// The typewriter on a rich label: bold blue enlarged highlight, one typing sound per text. The label
/// holds the whole formatted text from the first unit on and reveals it through its visible-character
/// count, so the lines are laid out once and a word never jumps to the next line while it is typed.
/// </summary>
public sealed class UIRichTextDisplay : TypewriterDisplay
{
    public const string HighlightOpen = "<b><color=#00c6ff><size=90>";
    public const string HighlightClose = "</b></size></color>";

    public RichLabel m_Text = null!;

    /// <summary>A story caption as this display shows it.</summary>
    public static string FormatCaption(string caption) => Format(caption, HighlightOpen, HighlightClose);

    protected override string OpeningTag => HighlightOpen;
    protected override string ClosingTag => HighlightClose;

    /// <summary>What the player sees now: the label's plain text up to the visible count.</summary>
    public string VisibleText
    {
        get
        {
            var plain = m_Text.PlainText;
            int n = m_Text.maxVisibleCharacters;
            return n < 0 || n >= plain.Length ? plain : plain[..n];
        }
    }

    protected override void ClearLabel()
    {
        m_Text.text = "";
        m_Text.maxVisibleCharacters = 0;
    }

    protected override void BeginTyping()
    {
        m_Text.text = m_FormattedStory;
        m_Text.maxVisibleCharacters = 0;
    }

    protected override void ShowUnit(int index, string unit) => m_Text.maxVisibleCharacters = index + 1;

    protected override void ShowWhole()
    {
        m_Text.text = m_FormattedStory;
        m_Text.maxVisibleCharacters = -1;
    }

    protected override bool PlaysSoundFor(int index) => index == 0;

    protected override void LogTap(bool finished) => Log.Info(finished ? "text finish" : "next caption");
}
