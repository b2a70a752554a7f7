namespace Clearwater.Engine.Ui;

/// <summary>Places the children top to bottom.</summary>
public sealed class VerticalLayoutGroup : HorizontalOrVerticalLayoutGroup
{
    protected override int MainAxis => 1;
}
