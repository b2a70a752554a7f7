namespace Clearwater.Engine.Ui;

/// <summary>One laid-out line: a range of the plain text (trailing break spaces excluded), its size and top.</summary>
public readonly record struct TextLine(int Start, int Length, float Width, float Height, float Top);
