using System.Numerics;
using Clearwater.Engine.Rendering;

namespace Clearwater.Engine.Ui;

/// <summary>
/// A sprite tinted by its colour, or a plain (optionally rounded) rectangle when there is no sprite.
/// A filled image shows only the fill amount of itself, horizontally, vertically or as a clock sweep.
/// </summary>
public sealed class Image : Graphic
{
    float _fillAmount = 1f;

    public Sprite? sprite { get; set; }
    public ImageType type { get; set; } = ImageType.Simple;
    public FillMethod fillMethod { get; set; } = FillMethod.Horizontal;
    /// <summary>0..1; only used when the type is Filled.</summary>
    public float fillAmount { get => _fillAmount; set => _fillAmount = Math.Clamp(value, 0f, 1f); }
    /// <summary>Horizontal: 0 left, 1 right. Vertical: 0 bottom, 1 top. Radial: 0 top, 1 right, 2 bottom, 3 left.</summary>
    public int fillOrigin { get; set; }
    public bool fillClockwise { get; set; } = true;
    /// <summary>Fits the sprite inside the rectangle keeping its proportions, centred.</summary>
    public bool preserveAspect { get; set; }
    /// <summary>Corner radius of the plain rectangle drawn when there is no sprite.</summary>
    public float cornerRadius { get; set; }

    /// <summary>The sprite as drawn now, after a sprite-swap widget's state.</summary>
    public Sprite? ActiveSprite => TintSource?.CurrentSprite(this) ?? sprite;

    protected internal override void Draw(IDrawSurface surface, Rect rect, float alpha)
    {
        var c = Final(alpha);
        if (c.A <= 0 || rect.Width <= 0 || rect.Height <= 0) return;
        var sp = ActiveSprite;
        if (sp != null && preserveAspect) rect = FitAspect(rect, sp);
        if (type == ImageType.Filled && _fillAmount < 1f)
        {
            if (_fillAmount <= 0f) return;
            if (fillMethod == FillMethod.Radial360) { DrawRadial(surface, sp, rect, c); return; }
            var uv = FillUv(fillMethod, fillOrigin, _fillAmount);
            var dest = new Rect(rect.X + uv.X * rect.Width, rect.Y + uv.Y * rect.Height, uv.Width * rect.Width, uv.Height * rect.Height);
            if (sp != null) surface.DrawSpritePart(sp, uv, dest, c);
            else Plain(surface, dest, c);
            return;
        }
        if (sp != null) surface.DrawSprite(sp, rect, c);
        else Plain(surface, rect, c);
    }

    void Plain(IDrawSurface surface, Rect r, Color c)
    {
        if (cornerRadius > 0) surface.FillRoundedRect(r, Math.Min(cornerRadius, Math.Min(r.Width, r.Height) / 2), c);
        else surface.FillRect(r, c);
    }

    static Rect FitAspect(Rect r, Sprite sp)
    {
        if (sp.Width <= 0 || sp.Height <= 0) return r;
        float s = Math.Min(r.Width / sp.Width, r.Height / sp.Height);
        float w = sp.Width * s, h = sp.Height * s;
        return new Rect(r.X + (r.Width - w) / 2, r.Y + (r.Height - h) / 2, w, h);
    }

    /// <summary>The shown part in 0..1 units of the picture for a straight fill.</summary>
    public static Rect FillUv(FillMethod method, int origin, float amount)
    {
        if (method == FillMethod.Horizontal)
            return origin == 1 ? new Rect(1 - amount, 0, amount, 1) : new Rect(0, 0, amount, 1);
        return origin == 1 ? new Rect(0, 0, 1, amount) : new Rect(0, 1 - amount, 1, amount);
    }

    /// <summary>Whether a point (0..1 of the rectangle) is inside a clock-sweep fill.</summary>
    public bool RadialContains(Vector2 normalized, Rect rect)
    {
        var p = new Vector2(rect.X + normalized.X * rect.Width, rect.Y + normalized.Y * rect.Height);
        return SweepAngle(p, rect.Center) <= _fillAmount * MathF.Tau;
    }

    // The sweep is drawn as vertical strips; each strip meets the filled sector in at most two spans,
    // split where the strip crosses the start ray and the end ray.
    void DrawRadial(IDrawSurface surface, Sprite? sp, Rect rect, Color c)
    {
        int strips = Math.Clamp((int)(rect.Width / 6), 8, 96);
        float sw = rect.Width / strips;
        var center = rect.Center;
        float end = _fillAmount * MathF.Tau;
        var startDir = Direction(0);
        var endDir = Direction(end);
        Span<float> cuts = stackalloc float[4];
        for (int i = 0; i < strips; i++)
        {
            float x0 = rect.X + i * sw, xm = x0 + sw / 2;
            int n = 0;
            cuts[n++] = rect.Y;
            AddCrossing(ref cuts, ref n, center, startDir, xm, rect);
            AddCrossing(ref cuts, ref n, center, endDir, xm, rect);
            cuts[n++] = rect.YMax;
            cuts.Slice(0, n).Sort();
            float spanStart = float.NaN;
            for (int k = 0; k < n - 1; k++)
            {
                float a = cuts[k], b = cuts[k + 1];
                bool filled = b > a && SweepAngle(new Vector2(xm, (a + b) / 2), center) <= end;
                if (filled && float.IsNaN(spanStart)) spanStart = a;
                if ((!filled || k == n - 2) && !float.IsNaN(spanStart))
                {
                    float spanEnd = filled ? b : a;
                    Strip(surface, sp, rect, c, x0, sw, spanStart, spanEnd);
                    spanStart = float.NaN;
                }
            }
        }
    }

    static void AddCrossing(ref Span<float> cuts, ref int n, Vector2 c, Vector2 dir, float x, Rect rect)
    {
        if (MathF.Abs(dir.X) < 1e-6f) return;
        float t = (x - c.X) / dir.X;
        if (t <= 0) return;
        float y = c.Y + t * dir.Y;
        if (y > rect.Y && y < rect.YMax) cuts[n++] = y;
    }

    static void Strip(IDrawSurface surface, Sprite? sp, Rect rect, Color c, float x0, float w, float y0, float y1)
    {
        var dest = new Rect(x0, y0, w, y1 - y0);
        if (dest.Height <= 0) return;
        if (sp == null) { surface.FillRect(dest, c); return; }
        var uv = new Rect((x0 - rect.X) / rect.Width, (y0 - rect.Y) / rect.Height, w / rect.Width, dest.Height / rect.Height);
        surface.DrawSpritePart(sp, uv, dest, c);
    }

    Vector2 OriginDir() => (fillOrigin & 3) switch
    {
        1 => new Vector2(1, 0),
        2 => new Vector2(0, 1),
        3 => new Vector2(-1, 0),
        _ => new Vector2(0, -1),
    };

    // y grows downwards, so a positive turn here is clockwise on screen.
    Vector2 Direction(float angle)
    {
        var o = OriginDir();
        if (!fillClockwise) angle = -angle;
        float cs = MathF.Cos(angle), sn = MathF.Sin(angle);
        return new Vector2(cs * o.X - sn * o.Y, sn * o.X + cs * o.Y);
    }

    float SweepAngle(Vector2 p, Vector2 center)
    {
        var o = OriginDir();
        var q = p - center;
        float a = MathF.Atan2(o.X * q.Y - o.Y * q.X, o.X * q.X + o.Y * q.Y);
        if (!fillClockwise) a = -a;
        if (a < 0) a += MathF.Tau;
        return a;
    }
}
