using System.Buffers.Binary;
using System.Text;

namespace Clearwater.Engine.Raylib;

/// <summary>
/// Reads a 64-bit little-endian ELF file's full symbol table, local symbols included: the addresses
/// (relative to the load base) of functions a shared library has but does not export.
/// </summary>
public static class ElfSymbols
{
    const int SymbolTableType = 2, SymbolSize = 24, SectionHeaderSize = 64;

    /// <summary>The value of each wanted name found in the file's symbol table; none when the file is not a readable ELF64.</summary>
    public static Dictionary<string, ulong> Find(string path, IReadOnlySet<string> names)
    {
        var found = new Dictionary<string, ulong>(StringComparer.Ordinal);
        byte[] file;
        try { file = File.ReadAllBytes(path); }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException) { return found; }
        if (!IsElf64LittleEndian(file)) return found;
        try { Collect(file, names, found); }
        catch (Exception e) when (e is ArgumentOutOfRangeException or OverflowException) { found.Clear(); } // a truncated or odd file: nothing trusted
        return found;
    }

    static bool IsElf64LittleEndian(byte[] f) =>
        f.Length > 0x40 && f[0] == 0x7F && f[1] == (byte)'E' && f[2] == (byte)'L' && f[3] == (byte)'F' && f[4] == 2 && f[5] == 1;

    static void Collect(byte[] f, IReadOnlySet<string> names, Dictionary<string, ulong> found)
    {
        var span = f.AsSpan();
        long sectionTable = (long)U64(span, 0x28);
        int count = U16(span, 0x3C);
        for (int i = 0; i < count; i++)
        {
            var header = span.Slice(checked((int)(sectionTable + i * SectionHeaderSize)), SectionHeaderSize);
            if (U32(header, 4) != SymbolTableType) continue;
            var strings = span.Slice(checked((int)(sectionTable + U32(header, 0x28) * SectionHeaderSize)), SectionHeaderSize);
            var symbols = span.Slice(checked((int)U64(header, 0x18)), checked((int)U64(header, 0x20)));
            var text = span.Slice(checked((int)U64(strings, 0x18)), checked((int)U64(strings, 0x20)));
            for (int s = 0; s + SymbolSize <= symbols.Length; s += SymbolSize)
            {
                var name = Name(text, (int)U32(symbols, s));
                if (name.Length > 0 && names.Contains(name) && !found.ContainsKey(name)) found[name] = U64(symbols, s + 8);
            }
        }
    }

    static string Name(ReadOnlySpan<byte> text, int offset)
    {
        if (offset <= 0 || offset >= text.Length) return "";
        var rest = text[offset..];
        int end = rest.IndexOf((byte)0);
        return Encoding.ASCII.GetString(end < 0 ? rest : rest[..end]);
    }

    static ushort U16(ReadOnlySpan<byte> s, int at) => BinaryPrimitives.ReadUInt16LittleEndian(s.Slice(at, 2));
    static uint U32(ReadOnlySpan<byte> s, int at) => BinaryPrimitives.ReadUInt32LittleEndian(s.Slice(at, 4));
    static ulong U64(ReadOnlySpan<byte> s, int at) => BinaryPrimitives.ReadUInt64LittleEndian(s.Slice(at, 8));
}
