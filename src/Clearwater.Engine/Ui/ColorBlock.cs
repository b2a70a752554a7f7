using Clearwater.Engine.Rendering;

namespace Clearwater.Engine.Ui;

/// <summary>The tints of a widget's graphic in its states.</summary>
public record struct ColorBlock(Color normalColor, Color highlightedColor, Color pressedColor, Color disabledColor)
{
    public static ColorBlock Default => new(Color.White, new Color(0.96f, 0.96f, 0.96f), new Color(0.78f, 0.78f, 0.78f), new Color(0.78f, 0.78f, 0.78f, 0.5f));
}
