/*
 * Cuts a caption's packed bytes into sentences at each separator, without copying them, as foreach
 * calls MoveNext.
 */
namespace Clearwater.Game.Narrative;

/// <summary>A caption's sentences as UTF-8, one after the other in a single pass (<c>foreach</c>).</summary>
public ref struct CaptionSpans
{
    ReadOnlySpan<byte> m_Rest;
    bool m_Done;

    internal CaptionSpans(byte[]? packed)
    {
        m_Rest = packed;
        // Null means no sentence at all; an empty array still gives one empty sentence.
        m_Done = packed == null;
        Current = default;
    }

    public ReadOnlySpan<byte> Current { get; private set; }

    public readonly CaptionSpans GetEnumerator() => this;

    public bool MoveNext()
    {
        if (m_Done) return false;
        int end = m_Rest.IndexOf(Caption.Separator);
        if (end < 0)
        {
            Current = m_Rest;
            // An empty rest can still be a last sentence, so this flag, not the length, ends the
            // pass.
            m_Done = true;
        }
        else
        {
            Current = m_Rest[..end];
            m_Rest = m_Rest[(end + 1)..];
        }
        return true;
    }
}
