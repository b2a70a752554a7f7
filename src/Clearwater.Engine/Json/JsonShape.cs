/*
 * Compares a parsed JSON value with the .NET type it should fill and appends a problem to the
 * caller's list for each mismatch found. Check picks a branch by type and calls itself for list
 * entries, dictionary values and members, lengthening the path at each level, while CheckString
 * and CheckNumber judge the leaves. Nothing is converted or returned, so a list that has not grown
 * means no mismatch was found.
 */
using System.Text.Json;

namespace Clearwater.Engine.Json;

/// <summary>
/// The slow, explaining pass: walks a JSON value against the type it should fill and names every
/// entry that would not read, by its JSON path. Used when the direct read fails, and on entries one
/// by one where a bad entry is left out rather than failing the document.
/// </summary>
public static class JsonShape
{
    /// <param name="nullIsAbsent">A null member keeps its default, as the story document reads it.</param>
    public static void Check(JsonElement e, Type type, string path, string file, bool nullIsAbsent, List<ContentProblem> into)
    {
        // An empty path means the root value, which is reported under
        // ContentProblem.WholeDocument.
        void Fault(string what) => into.Add(new ContentProblem(file, path.Length == 0 ? ContentProblem.WholeDocument : path, what));
        var underlying = Nullable.GetUnderlyingType(type);
        // For int? a null is a value and passes; anything else is checked as int. This has to run
        // before the null test below.
        if (underlying != null)
        {
            if (e.ValueKind != JsonValueKind.Null) Check(e, underlying, path, file, nullIsAbsent, into);
            return;
        }
        // Raw JSON of whatever kind fits a JsonElement, null included, so this too has to precede
        // the null test.
        if (type == typeof(JsonElement)) return;
        if (e.ValueKind == JsonValueKind.Null) { Fault("null where a value is needed"); return; }
        if (type == typeof(string)) { CheckString(e, Fault); return; }
        if (type == typeof(bool)) { if (e.ValueKind is not (JsonValueKind.True or JsonValueKind.False)) Fault($"wrong kind: {Kind(e)} where true or false is needed"); return; }
        if (IsNumber(type)) { CheckNumber(e, type, Fault); return; }
        if (type.IsEnum) { Fault("enumerations are not read from documents"); return; }
        var element = ElementType(type);
        if (element != null)
        {
            if (e.ValueKind != JsonValueKind.Array) { Fault($"wrong kind: {Kind(e)} where a list is needed"); return; }
            int i = 0;
            foreach (var item in e.EnumerateArray())
            {
                var at = $"{path}[{i++}]";
                // A null entry is reported under its own index even when nullIsAbsent is true,
                // since that flag excuses only members.
                if (item.ValueKind == JsonValueKind.Null) into.Add(new ContentProblem(file, at, "null where an entry is needed"));
                else Check(item, element, at, file, nullIsAbsent, into);
            }
            return;
        }
        if (DictionaryValueType(type) is Type valueType)
        {
            if (e.ValueKind != JsonValueKind.Object) { Fault($"wrong kind: {Kind(e)} where an object is needed"); return; }
            foreach (var p in e.EnumerateObject()) Check(p.Value, valueType, Join(path, p.Name), file, nullIsAbsent, into);
            return;
        }
        if (e.ValueKind != JsonValueKind.Object) { Fault($"wrong kind: {Kind(e)} where an object is needed"); return; }
        foreach (var (name, memberType) in Members(type))
        {
            // The loop runs over the type's members, so a missing key is no problem and an unknown
            // key is not looked at.
            if (!e.TryGetProperty(name, out var value)) continue;
            if (value.ValueKind == JsonValueKind.Null && nullIsAbsent) continue;
            Check(value, memberType, Join(path, name), file, nullIsAbsent, into);
        }
    }

    static void CheckString(JsonElement e, Action<string> fault)
    {
        if (e.ValueKind != JsonValueKind.String) { fault($"wrong kind: {Kind(e)} where text is needed"); return; }
        try { e.GetString(); }
        catch (InvalidOperationException) { fault("invalid text: a lone surrogate"); }
    }

    static void CheckNumber(JsonElement e, Type type, Action<string> fault)
    {
        if (e.ValueKind != JsonValueKind.Number) { fault($"wrong kind: {Kind(e)} where a number is needed"); return; }
        // 2147483648 fails for int but passes for long, and 1.5 fails for both. A float is read as
        // a double first, so that 1e39 can be held against float.MaxValue. A type added to
        // IsNumber without a case here gets the test for double.
        bool ok = type == typeof(int) ? e.TryGetInt32(out _)
            : type == typeof(long) ? e.TryGetInt64(out _)
            : type == typeof(float) ? e.TryGetDouble(out var f) && Math.Abs(f) <= float.MaxValue
            : e.TryGetDouble(out var d) && double.IsFinite(d);
        if (!ok) fault($"number out of range: {ContentFiles.Escape(e.GetRawText())}");
    }

    static bool IsNumber(Type t) => t == typeof(int) || t == typeof(long) || t == typeof(float) || t == typeof(double);

    static string Kind(JsonElement e) => e.ValueKind switch
    {
        JsonValueKind.Object => "an object",
        JsonValueKind.Array => "a list",
        JsonValueKind.String => "text",
        JsonValueKind.Number => "a number",
        JsonValueKind.True or JsonValueKind.False => "true/false",
        _ => "null",
    };

    /// <summary>
    /// With the indexes Check adds, paths come out as "rooms", "rooms[1]" and "rooms[1].name".
    /// </summary>
    static string Join(string path, string name) => path.Length == 0 ? name : path + "." + name;

    /// <summary>
    /// Matches arrays and List itself; a class derived from List gives null and is then checked as
    /// an object.
    /// </summary>
    public static Type? ElementType(Type type)
    {
        if (type.IsArray) return type.GetElementType();
        if (type.IsGenericType && type.GetGenericTypeDefinition() == typeof(List<>)) return type.GetGenericArguments()[0];
        return null;
    }

    static Type? DictionaryValueType(Type type) =>
        type.IsGenericType && type.GetGenericTypeDefinition() == typeof(Dictionary<,>) && type.GetGenericArguments()[0] == typeof(string)
            ? type.GetGenericArguments()[1] : null;

    static readonly Dictionary<Type, (string, Type)[]> MemberCache = new();

    /// <summary>The members a document may set, as the serializer sees them: public fields and settable properties.</summary>
    public static (string Name, Type Type)[] Members(Type type)
    {
        // Lookup and fill share one lock because Dictionary does not support concurrent writes.
        // Callers receive the cached array itself and must not change it.
        lock (MemberCache)
        {
            if (MemberCache.TryGetValue(type, out var cached)) return cached;
            var list = new List<(string, Type)>();
            foreach (var m in JsonDocuments.WritableMembers(type)) list.Add((m.Name, JsonDocuments.MemberType(m)));
            return MemberCache[type] = list.ToArray();
        }
    }
}
