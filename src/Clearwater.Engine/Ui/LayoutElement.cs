using Clearwater.Engine.Objects;

namespace Clearwater.Engine.Ui;

/// <summary>Overrides how a layout group sizes this element; a negative size means "not set".</summary>
public sealed class LayoutElement : Component
{
    /// <summary>The parent's layout group leaves this element where it is.</summary>
    public bool ignoreLayout { get; set; }
    public float minWidth { get; set; } = -1;
    public float minHeight { get; set; } = -1;
    public float preferredWidth { get; set; } = -1;
    public float preferredHeight { get; set; } = -1;
    /// <summary>Share of the leftover space when the group expands its children.</summary>
    public float flexibleWidth { get; set; } = -1;
    public float flexibleHeight { get; set; } = -1;
}
