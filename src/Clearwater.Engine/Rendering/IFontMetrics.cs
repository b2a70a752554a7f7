namespace Clearwater.Engine.Rendering;

/// <summary>Text measurement in canvas units, the same headless and in the window.</summary>
public interface IFontMetrics
{
    float MeasureWidth(ReadOnlySpan<char> text, float size, FontStyle style);
    /// <summary>Distance between baselines of two lines at this size.</summary>
    float LineHeight(float size);
}
