namespace Clearwater.Authoring;

/// <summary>One story document merged from its chapters: its file name, its text, and how many speeches each chapter gave.</summary>
public sealed record BuiltStory(string FileName, string Text, IReadOnlyList<KeyValuePair<string, int>> Chapters)
{
    public int Speeches => Chapters.Sum(c => c.Value);
}
