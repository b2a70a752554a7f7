namespace Clearwater.Engine.Ui;

/// <summary>Places the children left to right.</summary>
public sealed class HorizontalLayoutGroup : HorizontalOrVerticalLayoutGroup
{
    protected override int MainAxis => 0;
}
