using System.Numerics;

namespace Clearwater.Engine.Ui;

/// <summary>
/// One text box as a screen declares it: its size in canvas units, the font size it is drawn at, the
/// floor it may shrink to, and the padding that keeps its text off the edges. A label fitted to it and
/// the content audit lay text out from this one declaration, so they cannot disagree.
/// </summary>
public sealed record TextBox(Vector2 Size, float FontSize, float MinFontSize, Padding Padding)
{
    /// <summary>The tags of the label kind that shows it: colour only for a label, all for a rich label.</summary>
    public TextTags Tags { get; init; } = TextTags.Color;
    public bool Bold { get; init; }
    public bool WordWrap { get; init; } = true;
    public float LineSpacing { get; init; } = 1f;
}
