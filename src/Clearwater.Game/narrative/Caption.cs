using System.Text;
using System.Text.Json.Serialization;

namespace Clearwater.Game.Narrative;

/// <summary>
/// A speech's caption sentences. A story may hold a million of them and shows one at a time, so they
/// are kept as UTF-8, about half the memory of .NET text, and made into text when asked.
/// </summary>
[JsonConverter(typeof(CaptionConverter))]
public sealed class Caption
{
    /// <summary>Between two sentences: a byte that UTF-8 never uses.</summary>
    internal const byte Separator = 0xFF;

    // Null for no sentence; otherwise the sentences' bytes, one separator between each two.
    byte[]? m_Packed;

    /// <summary>The sentences as text: a new array each time, so a loop should take it once.</summary>
    public string[] Sentences
    {
        get
        {
            var all = new string[Count];
            int i = 0;
            foreach (var sentence in Spans) all[i++] = Encoding.UTF8.GetString(sentence);
            return all;
        }
        set
        {
            ArgumentNullException.ThrowIfNull(value);
            var packed = new List<byte>();
            for (int i = 0; i < value.Length; i++)
            {
                if (i > 0) packed.Add(Separator);
                packed.AddRange(Encoding.UTF8.GetBytes(value[i] ?? throw new ArgumentException("A caption sentence is null.", nameof(value))));
            }
            m_Packed = value.Length == 0 ? null : packed.ToArray();
        }
    }

    /// <summary>Every sentence's UTF-8 bytes, one after the other in a single pass.</summary>
    public CaptionSpans Spans => new(m_Packed);

    public int Count => m_Packed == null ? 0 : m_Packed.AsSpan().Count(Separator) + 1;

    /// <summary>One sentence's length in UTF-16 characters, as its text has it, without making the text.</summary>
    public int LengthOf(int index)
    {
        int i = 0;
        foreach (var sentence in Spans)
            if (i++ == index) return Encoding.UTF8.GetCharCount(sentence);
        throw new ArgumentOutOfRangeException(nameof(index));
    }

    /// <summary>Takes the sentences as the reader packed them: well-formed UTF-8, a separator between each two.</summary>
    internal void SetPacked(ReadOnlySpan<byte> packed, int count) => m_Packed = count == 0 ? null : packed.ToArray();
}
