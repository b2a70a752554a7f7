namespace Clearwater.Engine.Ui;

/// <summary>A plain text label that understands colour tags (&lt;color=#RRGGBB&gt;…&lt;/color&gt;).</summary>
public sealed class Label : TextGraphic
{
    protected override TextTags Tags => TextTags.Color;
}
