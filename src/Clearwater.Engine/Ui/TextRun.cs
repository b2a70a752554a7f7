using Clearwater.Engine.Rendering;

namespace Clearwater.Engine.Ui;

/// <summary>
/// A stretch of shown text in one style. Start indexes the label's plain text (tags removed);
/// a null colour or size means the label's own. Underline and Strike draw a line under or through it.
/// </summary>
public readonly record struct TextRun(string Text, int Start, bool Bold, Color? Color, float? Size, bool Underline = false, bool Strike = false)
{
    public int Length => Text.Length;
    public int End => Start + Text.Length;
}
