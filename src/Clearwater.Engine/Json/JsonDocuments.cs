using System.Reflection;
using System.Text.Json;
using System.Text.Json.Serialization;

namespace Clearwater.Engine.Json;

/// <summary>
/// The game's one JSON dialect: public fields and properties by exact name, unknown keys ignored,
/// a null where the model requires a value makes the document unreadable. Overwriting keeps every
/// member the document does not name.
/// </summary>
public static class JsonDocuments
{
    /// <summary>Reading and compact writing.</summary>
    public static readonly JsonSerializerOptions Options = Create(indented: false);

    /// <summary>The indented multi-line form.</summary>
    public static readonly JsonSerializerOptions IndentedOptions = Create(indented: true);

    static readonly JsonDocumentOptions DocumentOptions = new()
    {
        CommentHandling = JsonCommentHandling.Skip,
        AllowTrailingCommas = true,
    };

    static JsonSerializerOptions Create(bool indented)
    {
        var o = new JsonSerializerOptions
        {
            IncludeFields = true,
            PropertyNameCaseInsensitive = false,
            UnmappedMemberHandling = JsonUnmappedMemberHandling.Skip,
            RespectNullableAnnotations = true,
            ReadCommentHandling = JsonCommentHandling.Skip,
            AllowTrailingCommas = true,
            NumberHandling = JsonNumberHandling.AllowNamedFloatingPointLiterals,
            WriteIndented = indented,
        };
        o.MakeReadOnly(populateMissingResolver: true);
        return o;
    }

    /// <summary>Reads a whole document; throws <see cref="JsonException"/> when it is unreadable.</summary>
    public static T Read<T>(string json) =>
        JsonSerializer.Deserialize<T>(json, Options) ?? throw new JsonException("The document is null.");

    /// <summary>Reads a whole document; false with the reason when it is unreadable.</summary>
    public static bool TryRead<T>(string json, out T? value, out string error)
    {
        try
        {
            value = Read<T>(json);
            error = "";
            return true;
        }
        catch (Exception e) when (e is JsonException or NotSupportedException or InvalidOperationException)
        {
            value = default;
            error = e.Message;
            return false;
        }
    }

    /// <summary>
    /// Overwrites the target in place: each top-level key the document has replaces that member's value
    /// (an array replaces the whole list, an object the whole record); absent keys leave members alone,
    /// unknown keys are ignored. Throws <see cref="JsonException"/> for an unreadable document, before
    /// anything is changed.
    /// </summary>
    public static void Overwrite<T>(string json, T target) where T : class
    {
        ArgumentNullException.ThrowIfNull(target);
        var problems = DocumentLoader.Overwrite("document", json, target, dropBadEntries: false, out var applied);
        if (!applied) throw new JsonException(string.Join("; ", problems));
    }

    /// <summary>Parses with the game's leniency (comments, trailing commas).</summary>
    public static JsonDocument Parse(string json) => JsonDocument.Parse(json, DocumentOptions);

    /// <summary>The value of a top-level key, only when the document is an object that has it.</summary>
    public static bool TryGetTopLevel(JsonDocument document, string key, out JsonElement value)
    {
        value = default;
        return document.RootElement.ValueKind == JsonValueKind.Object && document.RootElement.TryGetProperty(key, out value);
    }

    /// <summary>Reads a top-level key into T when present; false when absent. Throws when present but unreadable.</summary>
    public static bool TryReadTopLevel<T>(string json, string key, out T? value)
    {
        using var doc = Parse(json);
        if (!TryGetTopLevel(doc, key, out var element)) { value = default; return false; }
        value = element.Deserialize<T>(Options);
        return true;
    }

    public static string WriteCompact<T>(T value) => JsonSerializer.Serialize(value, Options);

    public static string WriteIndented<T>(T value) => JsonSerializer.Serialize(value, IndentedOptions);

    /// <summary>The members a document may set: public fields and properties with public setters, not ignored.</summary>
    public static IEnumerable<MemberInfo> WritableMembers(Type type)
    {
        foreach (var f in type.GetFields(BindingFlags.Public | BindingFlags.Instance))
            if (!f.IsInitOnly && !f.IsDefined(typeof(JsonIgnoreAttribute))) yield return f;
        foreach (var p in type.GetProperties(BindingFlags.Public | BindingFlags.Instance))
            if (p.CanWrite && p.SetMethod!.IsPublic && p.GetIndexParameters().Length == 0 && !p.IsDefined(typeof(JsonIgnoreAttribute)))
                yield return p;
    }

    public static Type MemberType(MemberInfo m) => m is FieldInfo f ? f.FieldType : ((PropertyInfo)m).PropertyType;

    static readonly NullabilityInfoContext Nullability = new();

    /// <summary>True when the member is nullable, so a null in the document is a value.</summary>
    public static bool AcceptsNull(MemberInfo m)
    {
        var type = MemberType(m);
        if (type.IsValueType) return Nullable.GetUnderlyingType(type) != null;
        lock (Nullability)
        {
            var info = m is FieldInfo f ? Nullability.Create(f) : Nullability.Create((PropertyInfo)m);
            return info.WriteState != NullabilityState.NotNull;
        }
    }
}
