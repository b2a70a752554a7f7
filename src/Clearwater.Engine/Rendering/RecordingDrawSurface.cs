/*
 * Stands in for a real drawing target by turning each draw call into a Call record. Most methods
 * build the record and pass it to Add, which counts it and, unless CountOnly is set, stores it.
 * Pushes and pops maintain a scissor stack whose top is stamped on later records as their clip.
 * Call Reset between frames, or calls and counts pile up.
 */
using System.Numerics;

namespace Clearwater.Engine.Rendering;

/// <summary>
/// A draw surface that remembers what was drawn, for tests and headless runs. With <see cref="CountOnly"/>
/// it only counts calls, so a long headless run allocates nothing for drawing.
/// </summary>
public sealed class RecordingDrawSurface : IDrawSurface
{
    public enum CallKind
    {
        Clear, Sprite, SpritePart, FillRect, FillRoundedRect, StrokeRoundedRect, FillCircle, StrokeCircle, Text, PushScissor, PopScissor,
    }

    /// <summary>One draw call. Clip is the scissor in force (null when none).</summary>
    public readonly record struct Call(CallKind Kind, string? SpritePath, Rect Rect, string? Text, Color Color,
        float Size = 0, FontStyle Style = FontStyle.Regular, Rect? Clip = null, Rect SourceUv = default, bool Grey = false);

    readonly List<Call> _calls = new();
    readonly List<Rect> _scissors = new();

    public RecordingDrawSurface(IFontMetrics? fonts = null) => Fonts = fonts ?? TrueTypeMetrics.Fallback;

    public IFontMetrics Fonts { get; }
    /// <summary>Count the calls without keeping them.</summary>
    public bool CountOnly { get; set; }
    public int CallCount { get; private set; }
    public IReadOnlyList<Call> Calls => _calls;
    public int ScissorDepth => _scissors.Count;

    /// <summary>Forgets the recorded calls (between frames).</summary>
    public void Reset()
    {
        _calls.Clear();
        _scissors.Clear();
        CallCount = 0;
    }

    /// <summary>
    /// Evaluated lazily over the live list, so enumerate before Reset or copy the result.
    /// </summary>
    public IEnumerable<string> Texts => _calls.Where(c => c.Kind == CallKind.Text).Select(c => c.Text!);
    public IEnumerable<Call> OfKind(CallKind kind) => _calls.Where(c => c.Kind == kind);

    /// <summary>
    /// The top entry alone is enough, because PushScissor has already cut it to the ones beneath.
    /// </summary>
    Rect? Clip => _scissors.Count == 0 ? null : _scissors[^1];

    void Add(Call call)
    {
        CallCount++;
        if (!CountOnly) _calls.Add(call);
    }

    /// <summary>
    /// Recorded without a clip, even while a scissor is in force.
    /// </summary>
    public void Clear(Color color) => Add(new Call(CallKind.Clear, null, default, null, color));
    public void DrawSprite(Sprite sprite, Rect destination, Color tint) =>
        Add(new Call(CallKind.Sprite, sprite.Path, destination, null, tint, Clip: Clip, SourceUv: new Rect(0, 0, 1, 1), Grey: sprite.Grey));
    public void DrawSpritePart(Sprite sprite, Rect sourceUv, Rect destination, Color tint) =>
        Add(new Call(CallKind.SpritePart, sprite.Path, destination, null, tint, Clip: Clip, SourceUv: sourceUv, Grey: sprite.Grey));
    public void FillRect(Rect rect, Color color) => Add(new Call(CallKind.FillRect, null, rect, null, color, Clip: Clip));
    public void FillRoundedRect(Rect rect, float radius, Color color) =>
        Add(new Call(CallKind.FillRoundedRect, null, rect, null, color, radius, Clip: Clip));
    public void StrokeRoundedRect(Rect rect, float radius, float thickness, Color color) =>
        Add(new Call(CallKind.StrokeRoundedRect, null, rect, null, color, radius, Clip: Clip));
    /// <summary>
    /// Circles are stored as their bounding square, with the radius in Size: centre (10, 10) and
    /// radius 4 give (6, 6, 8, 8).
    /// </summary>
    public void FillCircle(Vector2 center, float radius, Color color) =>
        Add(new Call(CallKind.FillCircle, null, new Rect(center.X - radius, center.Y - radius, 2 * radius, 2 * radius), null, color, radius, Clip: Clip));
    public void StrokeCircle(Vector2 center, float radius, float thickness, Color color) =>
        Add(new Call(CallKind.StrokeCircle, null, new Rect(center.X - radius, center.Y - radius, 2 * radius, 2 * radius), null, color, radius, Clip: Clip));

    /// <summary>
    /// Does not go through Add: measuring the text and copying the span to a string must be skipped
    /// when only counting.
    /// </summary>
    public void DrawText(ReadOnlySpan<char> text, Vector2 position, float size, FontStyle style, Color color)
    {
        CallCount++;
        if (CountOnly) return;
        float w = Fonts.MeasureWidth(text, size, style);
        _calls.Add(new Call(CallKind.Text, null, new Rect(position.X, position.Y, w, Fonts.LineHeight(size)), text.ToString(), color, size, style, Clip));
    }

    public void PushScissor(Rect rect)
    {
        // Nested scissors can only shrink: (50, 50, 100, 100) inside (0, 0, 100, 100) becomes (50,
        // 50, 50, 50).
        var r = Clip is { } outer ? rect.Intersect(outer) : rect;
        // Recorded before the push, so Rect holds the new scissor and Clip the enclosing one.
        Add(new Call(CallKind.PushScissor, null, r, null, default, Clip: Clip));
        _scissors.Add(r);
    }

    public void PopScissor()
    {
        // Popping an empty stack changes nothing but is still recorded. Removal comes first, so
        // the record's Clip is the scissor now restored.
        if (_scissors.Count > 0) _scissors.RemoveAt(_scissors.Count - 1);
        Add(new Call(CallKind.PopScissor, null, default, null, default, Clip: Clip));
    }
}
