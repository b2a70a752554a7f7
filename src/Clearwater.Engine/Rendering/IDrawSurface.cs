using System.Numerics;

namespace Clearwater.Engine.Rendering;

/// <summary>
/// What the game draws on, in canvas units (origin top left, y down). The window implements it on
/// raylib; headless runs and tests use a recording surface.
/// </summary>
public interface IDrawSurface
{
    IFontMetrics Fonts { get; }
    void Clear(Color color);
    void DrawSprite(Sprite sprite, Rect destination, Color tint);
    /// <summary>Draws part of a sprite: source is in 0..1 units of the sprite.</summary>
    void DrawSpritePart(Sprite sprite, Rect sourceUv, Rect destination, Color tint);
    void FillRect(Rect rect, Color color);
    void FillRoundedRect(Rect rect, float radius, Color color);
    void StrokeRoundedRect(Rect rect, float radius, float thickness, Color color);
    void FillCircle(Vector2 center, float radius, Color color);
    void StrokeCircle(Vector2 center, float radius, float thickness, Color color);
    /// <summary>Draws one run of text with its top-left corner at the position.</summary>
    void DrawText(ReadOnlySpan<char> text, Vector2 position, float size, FontStyle style, Color color);
    void PushScissor(Rect rect);
    void PopScissor();
}
