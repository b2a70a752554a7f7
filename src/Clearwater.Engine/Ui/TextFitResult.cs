using System.Numerics;

namespace Clearwater.Engine.Ui;

/// <summary>What fitting a text into a box came to: the font size used, its lines and whether it fits.</summary>
public readonly record struct TextFitResult(bool Fits, float FontSize, int LineCount, Vector2 TextSize);
