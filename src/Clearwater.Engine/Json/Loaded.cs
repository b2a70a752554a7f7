namespace Clearwater.Engine.Json;

/// <summary>
/// What a loader gives back: the document, or null when it cannot be used at all, and its problems.
/// A document with problems confined to entries comes back without those entries.
/// </summary>
public sealed class Loaded<T> where T : class
{
    public Loaded(T? value, IReadOnlyList<ContentProblem> problems)
    {
        Value = value;
        Problems = problems;
    }

    public T? Value { get; }
    public IReadOnlyList<ContentProblem> Problems { get; }
    public bool Clean => Value != null && Problems.Count == 0;
}
