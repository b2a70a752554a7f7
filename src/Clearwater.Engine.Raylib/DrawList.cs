namespace Clearwater.Engine.Raylib;

/// <summary>A frame's draw calls with their texts; once grown it is reused frame after frame without allocating.</summary>
sealed class DrawList
{
    readonly List<DrawCommand> _commands = new();
    char[] _text = new char[4096];
    int _textLength;

    public int Count => _commands.Count;
    public DrawCommand this[int index] => _commands[index];

    public void Clear()
    {
        _commands.Clear();
        _textLength = 0;
    }

    public void Add(DrawCommand command) => _commands.Add(command);

    /// <summary>Keeps the text and returns the command pointing at it.</summary>
    public void AddText(DrawCommand command, ReadOnlySpan<char> text)
    {
        if (_textLength + text.Length > _text.Length) Array.Resize(ref _text, Math.Max(_text.Length * 2, _textLength + text.Length));
        text.CopyTo(_text.AsSpan(_textLength));
        _commands.Add(command with { TextStart = _textLength, TextLength = text.Length });
        _textLength += text.Length;
    }

    public ReadOnlySpan<char> Text(DrawCommand command) => _text.AsSpan(command.TextStart, command.TextLength);

    /// <summary>True when both frames draw the same calls with the same texts.</summary>
    public bool SameAs(DrawList other) => other.Count == Count && CommonPrefix(other) == Count;

    /// <summary>How many calls, from the first, both frames draw alike (texts included).</summary>
    public int CommonPrefix(DrawList other)
    {
        int n = Math.Min(Count, other.Count);
        for (int i = 0; i < n; i++)
        {
            var c = _commands[i];
            // Texts are kept in call order, so equal calls before this one start their texts at the same place.
            if (c != other._commands[i] || (c.TextLength > 0 && !Text(c).SequenceEqual(other.Text(c)))) return i;
        }
        return n;
    }
}
