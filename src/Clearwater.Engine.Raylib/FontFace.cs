using System.Buffers.Binary;

namespace Clearwater.Engine.Raylib;

/// <summary>
/// The few numbers of a TrueType file that placing raylib's glyphs needs. raylib sizes a font by
/// ascent minus descent; the game sizes text by the em, so sizes are converted with these.
/// </summary>
public sealed class FontFace
{
    public FontFace(string path)
    {
        Path = path;
        var data = File.ReadAllBytes(path);
        int tables = BinaryPrimitives.ReadUInt16BigEndian(data.AsSpan(4));
        int head = -1, hhea = -1;
        for (int i = 0; i < tables; i++)
        {
            int rec = 12 + i * 16;
            var tag = System.Text.Encoding.ASCII.GetString(data, rec, 4);
            int offset = (int)BinaryPrimitives.ReadUInt32BigEndian(data.AsSpan(rec + 8));
            if (tag == "head") head = offset;
            else if (tag == "hhea") hhea = offset;
        }
        if (head < 0 || hhea < 0) throw new InvalidDataException($"{path} is not a TrueType font.");
        UnitsPerEm = BinaryPrimitives.ReadUInt16BigEndian(data.AsSpan(head + 18));
        Ascent = BinaryPrimitives.ReadInt16BigEndian(data.AsSpan(hhea + 4));
        Descent = BinaryPrimitives.ReadInt16BigEndian(data.AsSpan(hhea + 6));
    }

    public string Path { get; }
    public int UnitsPerEm { get; }
    public int Ascent { get; }
    /// <summary>Negative, below the baseline.</summary>
    public int Descent { get; }

    /// <summary>raylib's size for text whose em is this many pixels.</summary>
    public float RaylibSizeForEm(float emPixels) => emPixels * (Ascent - Descent) / UnitsPerEm;
}
