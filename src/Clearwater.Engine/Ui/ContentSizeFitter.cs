using Clearwater.Engine.Objects;

namespace Clearwater.Engine.Ui;

/// <summary>Sizes its own rectangle to its preferred size (a scroll view's content growing with its rows).</summary>
public sealed class ContentSizeFitter : Component
{
    public FitMode horizontalFit { get; set; }
    public FitMode verticalFit { get; set; } = FitMode.PreferredSize;

    internal void Fit()
    {
        var rt = (RectTransform)transform;
        if (horizontalFit == FitMode.PreferredSize) rt.SetSizeWithCurrentAnchors(0, UiLayout.PreferredSize(rt, 0));
        if (verticalFit == FitMode.PreferredSize) rt.SetSizeWithCurrentAnchors(1, UiLayout.PreferredHeightAtWidth(rt, rt.Size.X));
    }
}
