namespace Clearwater.Game.Core;

/// <summary>
/// A preference store that lives only as long as the run: the explorer's worlds play from saved values
/// a thousand times over, and a file written on every speech would cost more than the play itself.
/// </summary>
public sealed class InMemoryPreferenceStore : IPreferenceStore
{
    readonly Dictionary<string, object> _entries = new(StringComparer.Ordinal);

    public bool HasKey(string key) => _entries.ContainsKey(key);
    public int GetInt(string key, int defaultValue = 0) => _entries.TryGetValue(key, out var v) && v is int i ? i : defaultValue;
    public float GetFloat(string key, float defaultValue = 0f) => _entries.TryGetValue(key, out var v) && v is float f ? f : defaultValue;
    public string GetString(string key, string defaultValue = "") => _entries.TryGetValue(key, out var v) && v is string s ? s : defaultValue;
    public void SetInt(string key, int value) => _entries[key] = value;
    public void SetFloat(string key, float value) => _entries[key] = value;
    public void SetString(string key, string value) => _entries[key] = value ?? throw new ArgumentNullException(nameof(value));
    public void DeleteKey(string key) => _entries.Remove(key);
}
