namespace Clearwater.Engine.Ui;

/// <summary>The markup tags a text label understands; others are shown as written.</summary>
[Flags]
public enum TextTags
{
    None = 0, Bold = 1, Color = 2, Size = 4,
    /// <summary>&lt;u&gt; and &lt;s&gt;: a line under or through the text, so a mark never rests on colour alone.</summary>
    Underline = 8, Strike = 16,
    All = Bold | Color | Size | Underline | Strike,
}
