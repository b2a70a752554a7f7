/*
 * Immutable colour arithmetic plus conversion to and from hex text; no operation here clamps its
 * components.
 */
namespace Clearwater.Engine.Rendering;

/// <summary>An RGBA colour with components from 0 to 1.</summary>
public readonly record struct Color(float R, float G, float B, float A = 1f)
{
    public static readonly Color White = new(1, 1, 1);
    public static readonly Color Black = new(0, 0, 0);
    public static readonly Color Clear = new(0, 0, 0, 0);
    public static readonly Color Red = new(1, 0, 0);
    public static readonly Color Grey = new(0.5f, 0.5f, 0.5f);

    /// <summary>
    /// Six or seven digits give alpha 1, eight or more read alpha from the fourth pair, and fewer
    /// than six throw. "80" becomes 128 / 255, about 0.502.
    /// </summary>
    public static Color FromHex(string hex)
    {
        var h = hex.TrimStart('#');
        float P(int i) => Convert.ToInt32(h.Substring(i, 2), 16) / 255f;
        return h.Length >= 8 ? new Color(P(0), P(2), P(4), P(6)) : new Color(P(0), P(2), P(4));
    }

    public Color WithAlpha(float a) => new(R, G, B, a);
    public Color Multiply(Color o) => new(R * o.R, G * o.G, B * o.B, A * o.A);
    /// <summary>
    /// A t outside 0 to 1 extrapolates beyond a or b.
    /// </summary>
    public static Color Lerp(Color a, Color b, float t) =>
        new(a.R + (b.R - a.R) * t, a.G + (b.G - a.G) * t, a.B + (b.B - a.B) * t, a.A + (b.A - a.A) * t);

    public string ToHex() =>
        $"#{(int)MathF.Round(R * 255):X2}{(int)MathF.Round(G * 255):X2}{(int)MathF.Round(B * 255):X2}{(int)MathF.Round(A * 255):X2}";
}
