namespace Clearwater.Engine.Ui;

/// <summary>A rich-text label: bold (&lt;b&gt;), colour (&lt;color=…&gt;) and size (&lt;size=N&gt;) tags.</summary>
public sealed class RichLabel : TextGraphic
{
    protected override TextTags Tags => TextTags.All;
}
