using Clearwater.Engine.Rendering;

namespace Clearwater.Engine.Raylib;

/// <summary>
/// One draw call of a frame, kept in canvas units until the frame is composed. Rect is the destination
/// (a circle's bounds), Source a sprite's part in 0..1 units; Size is a radius or a text size, Thickness a
/// stroke's; a text's characters are in the frame's text buffer.
/// </summary>
readonly record struct DrawCommand(DrawCommand.Op Kind, Sprite? Sprite, Rect Rect, Rect Source, Color Color,
    float Size = 0, float Thickness = 0, FontStyle Style = FontStyle.Regular, int TextStart = 0, int TextLength = 0)
{
    public enum Op { Clear, Sprite, FillRect, FillRoundedRect, StrokeRoundedRect, FillCircle, StrokeCircle, Text, PushScissor, PopScissor }
}
