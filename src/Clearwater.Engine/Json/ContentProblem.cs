namespace Clearwater.Engine.Json;

/// <summary>One fault of a content document: the file, the entry as a JSON path, and what is wrong.</summary>
public sealed record ContentProblem(string File, string Entry, string Fault)
{
    public const string WholeDocument = "(document)";

    public override string ToString() => $"{File}: {Entry}: {Fault}";
}
