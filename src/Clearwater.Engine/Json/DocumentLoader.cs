using System.Collections;
using System.Reflection;
using System.Text.Json;

namespace Clearwater.Engine.Json;

/// <summary>
/// Reads a document into its asset with the overwrite-in-place rules, never throwing: each top-level
/// key the document has replaces that member, absent keys leave members alone. Every member is
/// checked before anything is written, so a document with a fault changes nothing. Where a document
/// is a list of entries that stand alone (glossary terms, images, spots), a bad entry is left out
/// and named, and the rest is read.
/// </summary>
public static class DocumentLoader
{
    /// <summary>Loads a fresh document of type T.</summary>
    public static Loaded<T> Read<T>(string file, string json, bool dropBadEntries = false) where T : class, new()
    {
        var value = new T();
        var problems = Overwrite(file, json, value, dropBadEntries, out var applied);
        return new Loaded<T>(applied ? value : null, problems);
    }

    /// <summary>Overwrites the target; applied is false (and the target untouched) when the document cannot be used.</summary>
    public static IReadOnlyList<ContentProblem> Overwrite<T>(string file, string json, T target, bool dropBadEntries, out bool applied) where T : class
    {
        var problems = new List<ContentProblem>();
        applied = false;
        if (!TryParse(file, json, problems, out var doc)) return problems;
        using (doc)
        {
            var root = doc!.RootElement;
            if (root.ValueKind != JsonValueKind.Object) { problems.Add(Whole(file, "wrong kind: the document is not a JSON object")); return problems; }
            var writes = new List<(MemberInfo Member, object? Value)>();
            bool fatal = false;
            foreach (var member in JsonDocuments.WritableMembers(target.GetType()))
            {
                if (!root.TryGetProperty(member.Name, out var element)) continue;
                var type = JsonDocuments.MemberType(member);
                if (element.ValueKind == JsonValueKind.Null)
                {
                    if (JsonDocuments.AcceptsNull(member)) writes.Add((member, null));
                    else { problems.Add(new ContentProblem(file, member.Name, "null where a value is needed")); fatal = true; }
                    continue;
                }
                var entryType = dropBadEntries && element.ValueKind == JsonValueKind.Array ? JsonShape.ElementType(type) : null;
                var value = entryType != null
                    ? ReadEntries(file, member.Name, element, type, entryType, problems)
                    : ReadValue(file, member.Name, element, type, problems);
                if (value == null) fatal = true;
                else writes.Add((member, value));
            }
            if (fatal) return problems;
            foreach (var (member, value) in writes)
            {
                if (member is FieldInfo f) f.SetValue(target, value);
                else ((PropertyInfo)member).SetValue(target, value);
            }
            applied = true;
            return problems;
        }
    }

    /// <summary>Parses with the game's leniency; a text that is not JSON is one problem.</summary>
    public static bool TryParse(string file, string json, List<ContentProblem> problems, out JsonDocument? doc)
    {
        try
        {
            doc = JsonDocuments.Parse(json);
            return true;
        }
        catch (JsonException e)
        {
            problems.Add(Whole(file, "does not parse: " + ContentFiles.Escape(e.Message, 200)));
            doc = null;
            return false;
        }
    }

    /// <summary>One value read after its shape is checked; null (with the problems) when it would not read.</summary>
    public static object? ReadValue(string file, string path, JsonElement element, Type type, List<ContentProblem> problems, bool nullIsAbsent = false)
    {
        int before = problems.Count;
        JsonShape.Check(element, type, path, file, nullIsAbsent, problems);
        if (problems.Count > before) return null;
        try
        {
            return element.Deserialize(type, JsonDocuments.Options)
                   ?? throw new JsonException("null where a value is needed");
        }
        catch (Exception e) when (e is JsonException or NotSupportedException or InvalidOperationException or ArgumentException)
        {
            var at = e is JsonException { Path: { Length: > 1 } p } ? path + p.TrimStart('$') : path;
            problems.Add(new ContentProblem(file, at, ContentFiles.Escape(e.Message, 200)));
            return null;
        }
    }

    static object ReadEntries(string file, string name, JsonElement array, Type listType, Type entryType, List<ContentProblem> problems)
    {
        var kept = (IList)Activator.CreateInstance(typeof(List<>).MakeGenericType(entryType))!;
        int i = 0;
        foreach (var item in array.EnumerateArray())
        {
            var at = $"{name}[{i++}]";
            if (item.ValueKind == JsonValueKind.Null) { problems.Add(new ContentProblem(file, at, "null where an entry is needed; the entry is left out")); continue; }
            int before = problems.Count;
            var value = ReadValue(file, at, item, entryType, problems);
            if (value != null) kept.Add(value);
            else for (int p = before; p < problems.Count; p++) problems[p] = problems[p] with { Fault = problems[p].Fault + "; the entry is left out" };
        }
        if (!listType.IsArray) return kept;
        var result = Array.CreateInstance(entryType, kept.Count);
        kept.CopyTo(result, 0);
        return result;
    }

    static ContentProblem Whole(string file, string fault) => new(file, ContentProblem.WholeDocument, fault);
}
